using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Meshes;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Rendering;
using Turnaround.Game.Art;
using Turnaround.Game.Art.Airport;
using Turnaround.Game.Art.Effects;
using Turnaround.Game.Art.People;
using Turnaround.Game.Art.Planes;
using Turnaround.Game.Art.Ui;
using Turnaround.Game.Art.Vehicles;

namespace Turnaround.Game.Ground.Docking;

/// <summary>
/// Everything that depends on the selected plane's door: the docking zone beside it, the bridge placed so
/// that the chosen layout's yaw and reach meet the zone, the connector to the terminal, the marker and door
/// highlight, the cameras, the passengers with their walk, the win trigger and the confetti.
/// </summary>
public static class DockRig
{
    /// <summary>Metres from the fuselage's skin out to the docking zone's middle.</summary>
    public const float ZoneStandOff = 0.9f;

    /// <summary>The zone's size, metres: along the fuselage, up, and out from it.</summary>
    public static readonly Vector3 ZoneSize = new(2.2f, 2.6f, 1.0f);

    /// <summary>Metres from the door's anchor down to the bridge's floor.</summary>
    public const float SillDrop = 1.0f;

    public const int Passengers = 6;

    public static void Build(Scene scene, DockGameManager game, DockInterface ui)
    {
        var model = game.Plane!.Get<PlaneModel>()!;
        var layout = DockLayouts.All[game.CurrentLevel % DockLayouts.All.Length];
        var level = game.CurrentDock!;
        var door = model.Door.Transform.Position;
        var floor = MathF.Max(0.5f, door.Y - SillDrop);
        var zone = new Vector3(door.X, floor + ZoneSize.Y * 0.5f, door.Z - ZoneStandOff);
        var pivot = zone with { Y = 0 } - Direction(layout.TargetYaw) * layout.TargetReach;

        Zone(scene, level.level, zone);
        var bridge = Airport.BoardingBridge(scene, pivot, floor, 90, level.level);
        var dock = Controls(bridge, layout);
        Connector(scene, level.level, pivot, floor);
        var (highlight, indicator) = Guides(scene, level.level, door, floor);
        Head(scene, game, ui, bridge, dock, highlight, indicator);

        // From above and behind the rotunda, looking along the way to the door: the sticks' right is the screen's right.
        var way = Vector3.Normalize((zone - pivot) with { Y = 0 });
        game.MainCamra!.Transform.Position = pivot - way * 12 + new Vector3(0, floor + 15, 0);
        game.MainCamra.Transform.LookAt((pivot + way * 21) with { Y = floor });
        // Once docked, from ahead of the door, clear of the wing and engines, looking back along the fuselage.
        var final = door + new Vector3(-14, 4.5f, -7);
        level.levelUpCameraAngle.Position = final;
        level.levelUpCameraAngle.Rotation = Angles.LookRotation(door + new Vector3(0, -0.8f, -1.4f) - final, Vector3.UnitY);

        var confetti = Effects.Confetti(scene, door + new Vector3(0, 1, -3), 1.2f).Entity;
        confetti.SetActive(false);
        game.Confetti = confetti;
        var marker = TargetMarker.Create(scene, zone, UiPalette.Yellow);
        marker.Lift = 3;
        marker.Entity.Transform.SetParent(highlight.Transform);

        Board(scene, game, level, bridge, door, floor);
        Dressing(scene, level.level, layout.Dressing, model, door);
    }

    /// <summary>The bridge's direction in the world at a local yaw, its base being turned by 90 degrees.</summary>
    public static Vector3 Direction(float localYaw)
    {
        var yaw = (90 + localYaw) * Angles.Deg2Rad;
        return new Vector3(MathF.Cos(yaw), 0, -MathF.Sin(yaw));
    }

    private static void Zone(Scene scene, Entity level, Vector3 at)
    {
        var zone = scene.Create(CollisionDetection.ZoneName, level);
        zone.Transform.Position = at;
        zone.Add(new BoxCollider { Size = ZoneSize, IsTrigger = true });
    }

    private static DockController Controls(BridgeParts bridge, DockLayout layout)
    {
        var dock = bridge.Pivot.Entity.Add<DockController>();
        dock.MinRotY = DockLayouts.MinYaw;
        dock.MaxRotY = DockLayouts.MaxYaw;
        dock.MinOuterTransX = 0;
        dock.MaxOuterTransX = Airport.BridgeTravel;
        dock.MinTransX = 0;
        dock.MaxTransX = Airport.BridgeTravel;
        dock.OuterExtender = bridge.Outer;
        dock.Extender = bridge.Inner;
        bridge.Pivot.LocalEulerAngles = new Vector3(0, layout.StartYaw, 0);
        bridge.Outer.LocalPosition = new Vector3(layout.StartOuter, 0, 0);
        bridge.Inner.LocalPosition = new Vector3(layout.StartInner, 0, 0);
        return dock;
    }

    private static void Head(
        Scene scene,
        DockGameManager game,
        DockInterface ui,
        BridgeParts bridge,
        DockController dock,
        Entity highlight,
        Transform indicator
    )
    {
        var head = bridge.Head.Entity;
        head.Add(
            new BoxCollider
            {
                Center = new Vector3(3.1f, 1.4f, 0),
                Size = new Vector3(0.5f, 2.4f, 3.0f),
                IsTrigger = true,
            }
        );
        // A body of its own, carried by the bridge, so that its contacts with the zone are reported.
        head.Add<Rigidbody>().IsKinematic = true;
        var detect = head.Add<CollisionDetection>();
        detect.Joysticks.Add(ui.LeftRight);
        detect.Joysticks.Add(ui.UpDown);
        detect.Anim = bridge.Canopy;
        detect.RayOrigin = bridge.RayOrigin;
        detect.Mask = 1 << DockScene.PlaneSideLayer;
        detect.Indicator = indicator;
        detect.Highlighter = highlight;
        detect.DockController = dock;
        head.Add<ShaderColorAnimation>().ColorChagerImg = ui.Frame;
        var angle = head.Add<DockHighlighterAngle>();
        angle.Highlighter = highlight.Transform;
        angle.Indicator = indicator;
        dock.FirstSwing = () =>
        {
            ui.SwingHint.Hide();
            game.EnableUpDownHand();
        };
        dock.FirstExtend = () => game.Invoke(() => ui.ExtendHint.Hide(), 1.5f);
        var hum = head.Add<BridgeHum>();
        hum.Dock = dock;
    }

    /// <summary>The fixed tunnel from the terminal's front to the rotunda.</summary>
    private static void Connector(Scene scene, Entity level, Vector3 pivot, float floor)
    {
        var start = pivot.Z - 2.4f;
        var length = MathF.Max(0.5f, start - DockScene.TerminalFront);
        var b = new MeshBuilder { Color = Palette.OffWhite };
        b.RoundedBox(new Vector3(0, floor + 1.4f, -length * 0.5f), new Vector3(3.2f, 3f, length), 0.12f);
        b.Color = Palette.Glass.Shade(0.8f);
        b.Box(new Vector3(1.61f, floor + 1.7f, -length * 0.5f), new Vector3(0.04f, 1.1f, length - 0.6f));
        b.Box(new Vector3(-1.61f, floor + 1.7f, -length * 0.5f), new Vector3(0.04f, 1.1f, length - 0.6f));
        b.Color = Palette.Grey;
        for (var z = -2f; z > -length + 1; z -= 7)
            b.Box(new Vector3(0, floor * 0.5f, z), new Vector3(0.5f, floor, 0.5f));
        Props.Place(scene, "connector", b.Build("bridge connector"), parent: level, position: new Vector3(pivot.X, 0, start));
    }

    /// <summary>The glowing outline round the door and the aiming ring on the fuselage, at the door's height.</summary>
    private static (Entity Highlight, Transform Indicator) Guides(Scene scene, Entity level, Vector3 door, float floor)
    {
        var skin = door.Z - 0.08f;
        var frame = new MeshBuilder { Color = Palette.Yellow };
        var h = 2.1f;
        var w = 1.1f;
        frame.Box(new Vector3(0, h, 0), new Vector3(w + 0.2f, 0.12f, 0.06f));
        frame.Box(new Vector3(0, 0, 0), new Vector3(w + 0.2f, 0.12f, 0.06f));
        frame.Box(new Vector3(-w * 0.5f, h * 0.5f, 0), new Vector3(0.12f, h, 0.06f));
        frame.Box(new Vector3(w * 0.5f, h * 0.5f, 0), new Vector3(0.12f, h, 0.06f));
        var highlight = Props.Place(
            scene,
            "door highlight",
            frame.Build("door highlight"),
            Materials.Glow,
            level,
            new Vector3(door.X, floor, skin),
            castShadows: false
        );
        var ring = new MeshBuilder { Color = Palette.LampBlue };
        for (var i = 0; i < 14; i++)
        {
            var a = i * MathF.Tau / 14;
            ring.Box(new Vector3(MathF.Cos(a) * 0.6f, MathF.Sin(a) * 0.6f, 0), new Vector3(0.16f, 0.16f, 0.05f));
        }
        var indicator = Props.Place(
            scene,
            "aim ring",
            ring.Build("aim ring"),
            Materials.Glow,
            level,
            new Vector3(door.X + 12, floor + 1.4f, skin - 0.04f),
            castShadows: false
        );
        return (highlight, indicator.Transform);
    }

    /// <summary>The passengers waiting in the rotunda, the walk through the docked bridge, and the win trigger in the door.</summary>
    private static void Board(Scene scene, DockGameManager game, DockLevels level, BridgeParts bridge, Vector3 door, float floor)
    {
        var walkers = new List<Walker>();
        for (var i = 0; i < Passengers; i++)
        {
            var person = People.Create(scene, 40 + i * 7 + game.CurrentLevel * 3, level.passengers);
            person.Entity.Name = $"Man {i + 1}";
            person.Transform.Position = bridge.Pivot.Position + new Vector3((i % 2 - 0.5f) * 0.9f, 0, -0.6f - (i / 2) * 0.7f);
            person.Entity.Add(
                new BoxCollider
                {
                    Center = new Vector3(0, 0.9f, 0),
                    Size = new Vector3(0.5f, 1.7f, 0.5f),
                    IsTrigger = true,
                }
            );
            person.Entity.Add<Rigidbody>().IsKinematic = true;
            var walker = person.Entity.Add<Walker>();
            walker.Loop = false;
            walker.Speed = 2f;
            walker.Enabled = false;
            person.Entity.Add<DockPassengerDelay>().Delay = i * 0.9f;
            walkers.Add(walker);
        }
        var checker = scene.Create("plane door", level.level);
        checker.Transform.Position = door with { Y = floor + 1 } + new Vector3(0, 0, 0.6f);
        checker.Add(new BoxCollider { Size = new Vector3(1.6f, 2f, 1.6f), IsTrigger = true });
        checker.Add<PassengerCollisionChecker>();
        game.EnablePassengerEvent += () =>
        {
            // They have come down the bridge while it docked: they wait in its last section, in pairs, and walk out through the cab.
            var route = new Vector3[]
            {
                bridge.Head.TransformPoint(new Vector3(1.5f, 0, 0)),
                door with { Y = floor } + new Vector3(0, 0, 1.2f),
            };
            for (var i = 0; i < walkers.Count; i++)
            {
                walkers[i].Transform.Position = bridge.Inner.TransformPoint(new Vector3(14 - (i / 2) * 1.3f, 0, (i % 2 - 0.5f) * 0.9f));
                walkers[i].Waypoints = route;
            }
        };
    }

    /// <summary>Vehicles round the stand that change from layout to layout.</summary>
    private static void Dressing(Scene scene, Entity level, StandDressing dressing, PlaneModel model, Vector3 door)
    {
        var tail = model.TailTip.Transform.Position;
        if (dressing is StandDressing.Catering or StandDressing.Busy)
            Vehicles.Build(scene, VehicleKind.CateringTruck, level, new Vector3(tail.X - 6, 0, 14), 180);
        if (dressing == StandDressing.Busy)
        {
            Vehicles.Build(scene, VehicleKind.BeltLoader, level, new Vector3(door.X + 14, 0, 9), 200);
            Vehicles.Build(scene, VehicleKind.BaggageTug, level, new Vector3(door.X + 24, 0, 16), 90);
            Vehicles.Build(scene, VehicleKind.FuelTruck, level, new Vector3(door.X + 20, 0, -26), 90);
        }
        var b = new MeshBuilder();
        AirsideProps.Cone(b, new Vector3(door.X - 10, 0, -8));
        AirsideProps.Cone(b, new Vector3(tail.X + 4, 0, 0));
        Props.Place(scene, "cones", b.Build("stand cones"), parent: level);
    }
}

/// <summary>The bridge's motor: a hum that plays while the sticks move it.</summary>
public sealed class BridgeHum : Engine.Component
{
    private Engine.Audio.AudioSource? voice;

    public DockController? Dock { get; set; }

    protected override void OnCreated()
    {
        voice = Entity.Add<Engine.Audio.AudioSource>();
        voice.Clip = Art.Sounds.ServiceSounds.MotorHum;
        voice.Loop = true;
        voice.Volume = 0.5f;
    }

    protected override void OnFrame()
    {
        var game = DockGameManager.Instance;
        var moving =
            Dock is { Enabled: true }
            && game is not null
            && ((game.LeftRight?.Value.Length() ?? 0) > 0.15f || (game.UpDown?.Value.Length() ?? 0) > 0.15f);
        if (moving && voice is { IsPlaying: false })
            voice.Play();
        else if (!moving && voice is { IsPlaying: true })
            voice.Stop();
    }
}
