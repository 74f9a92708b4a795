using System.Collections;
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Routines;
using Turnaround.Game.Art;
using Turnaround.Game.Art.Planes;

namespace Turnaround.Game.Shell;

/// <summary>
/// The shop's turntable, away from the scene behind the menu, with its own camera: it shows one plane, dark
/// while locked, and lets an unlocked plane's colours come back in a reveal with confetti.
/// </summary>
public sealed class ShopStand : Component
{
    /// <summary>The colour of every material of a locked plane.</summary>
    public static readonly Color LockedTint = new(0.1f, 0.12f, 0.2f);

    /// <summary>Reveal progress per second of physics time.</summary>
    public const float RevealSpeed = 1.2f;

    /// <summary>Seconds the confetti stays after a reveal.</summary>
    public const float ConfettiHoldSeconds = 1.5f;

    private static readonly Vector3 Place = new(0, -400, 0);
    private readonly List<(MeshRenderer Renderer, Material Own)> paint = [];
    private Entity turntable = null!;
    private PlaneModel? model;
    private Routine? reveal;
    private ParticleSystemHandle confetti;

    /// <summary>The plane shown, or -1.</summary>
    public int Shown => model?.Index ?? -1;

    /// <summary>0 dark, 1 in its own colours.</summary>
    public float Colour { get; private set; } = 1;

    public bool Revealing => reveal is { IsDone: false };

    public static ShopStand Open(Scene scene)
    {
        var root = scene.Create("Shop Stand");
        root.Transform.Position = Place;
        var podium = scene.Create("Podium", root).Add<MeshRenderer>();
        podium.With(Blocks.Box("podium", new Vector3(34, 1, 34), Color.Hex("E9EEF5")), Materials.Matte);
        podium.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        var floor = scene.Create("Floor", root).Add<MeshRenderer>();
        floor.With(Blocks.Box("floor", new Vector3(400, 1, 400), Color.Hex("7CC8F8")), Materials.Matte);
        floor.Transform.LocalPosition = new Vector3(0, -2, 0);
        var camera = scene.Create("Shop Camera", root).Add<Camera>();
        camera.Priority = 100;
        camera.FieldOfView = 40;
        camera.Transform.LocalPosition = new Vector3(0, 6, -60);
        // Aimed below the stand, so that the plane stands in the band above the grids.
        camera.Transform.LookAt(Place + new Vector3(0, -9, 0));
        var stand = root.Add<ShopStand>();
        stand.turntable = scene.Create("Turntable", root);
        return stand;
    }

    protected override void OnFrame() => turntable.Transform.LocalEulerAngles += new Vector3(0, 18 * Time.UnscaledDelta, 0);

    /// <summary>Shows <paramref name="plane"/>, dark when it is locked.</summary>
    public void Show(int plane, bool locked)
    {
        FinishReveal();
        if (Shown != plane)
        {
            if (model is not null)
                Destroy(model.Entity);
            paint.Clear();
            model = Fleet.Build(Entity.Scene, plane, turntable);
            var size = model.Spec.Wing.Span;
            model.Transform.LocalScale = new Vector3(Math.Min(1.6f, 19 / Math.Max(size, model.Spec.Fuselage.Length)));
            foreach (var renderer in model.Entity.GetAllInChildren<MeshRenderer>(includeInactive: true))
            {
                if (renderer.Material is { } own)
                {
                    paint.Add((renderer, own));
                    renderer.Material = own.Clone();
                }
            }
        }
        Paint(locked ? 0 : 1);
    }

    /// <summary>The shown plane's colours come back over a second or so, with confetti.</summary>
    public void Reveal(int plane)
    {
        Show(plane, locked: true);
        reveal = StartRoutine(RevealSteps());
    }

    private IEnumerator RevealSteps()
    {
        var fx = Art.Effects.Effects.Confetti(Entity.Scene, Place + new Vector3(0, 3, -8), scale: 2.5f);
        confetti = new ParticleSystemHandle(fx.Entity);
        for (var t = 0f; t <= 1; t += Time.PhysicsDelta * RevealSpeed)
        {
            Paint(t);
            yield return Wait.PhysicsStep;
        }
        Paint(1);
        yield return Wait.Seconds(ConfettiHoldSeconds);
        confetti.Clear();
    }

    /// <summary>A reveal cut short (another plane pressed, the shop closed) leaves the plane in its colours.</summary>
    private void FinishReveal()
    {
        if (reveal is not { IsDone: false })
            return;
        StopRoutine(reveal);
        reveal = null;
        Paint(1);
        confetti.Clear();
    }

    protected override void OnDisabled() => FinishReveal();

    private void Paint(float t)
    {
        Colour = t;
        foreach (var (renderer, own) in paint)
            renderer.Material!.Color = Color.Lerp(LockedTint, own.Color, t);
    }

    private struct ParticleSystemHandle(Entity? entity)
    {
        public void Clear()
        {
            if (entity is { IsDestroyed: false })
                Destroy(entity);
            entity = null;
        }
    }
}
