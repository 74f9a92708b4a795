using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Particles;
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.Effects;

/// <summary>
/// The game's particle effects, each a tuned preset of the engine's particle system: confetti for wins, smoke,
/// sparks, water, flames, exhaust, dust and weather. One-shot effects remove themselves when they are done;
/// looping ones run until stopped or destroyed with their parent. Sizes are in metres, speeds in metres per second.
/// </summary>
public static class Effects
{
    private static readonly Quaternion Up = Angles.FromEuler(-90, 0, 0);
    private static readonly Quaternion Down = Angles.FromEuler(90, 0, 0);

    private static readonly Color[] ConfettiColors =
    [
        Color.Hex("FF4F6D"),
        Color.Hex("FFC83D"),
        Color.Hex("3DD6A3"),
        Color.Hex("3AA0FF"),
        Color.Hex("A66BFF"),
        Color.Hex("FF8A3D"),
        Color.Hex("FFFFFF"),
    ];

    /// <summary>A cheerful burst of tumbling paper flakes that flutter down: for wins. <paramref name="scale"/> widens the throw.</summary>
    public static ParticleSystem Confetti(Scene scene, Vector3 at, float scale = 1f)
    {
        var fx = Make(scene, "fx.confetti", at, Up, null);
        fx.Looping = false;
        fx.Duration = 0.3f;
        fx.Rate = 0;
        fx.Bursts.Add(new Burst(0f, 110));
        fx.Bursts.Add(new Burst(0.15f, 60));
        fx.MaxParticles = 200;
        fx.Shape = EmitterShape.Cone;
        fx.ConeAngle = 50f;
        fx.Radius = 0.4f * scale;
        fx.StartSpeed = new(6f * scale, 13f * scale);
        fx.Lifetime = new(2.6f, 3.6f);
        fx.StartSize = new(0.13f * scale, 0.22f * scale);
        fx.Spin = new(240f, 720f);
        fx.Palette = ConfettiColors;
        fx.Gravity = new Vector3(0, -9.81f, 0);
        // Strong drag gives paper its slow, fluttering fall after the pop.
        fx.Drag = 1.7f;
        fx.ColorOverLife = ColorGradient.FadeOut(Color.White, holdUntil: 0.8f);
        fx.Look = BillboardShape.Flake;
        fx.DestroyWhenDone = true;
        return fx;
    }

    /// <summary>
    /// Confetti thrown up into the middle of the main camera's view from just below it: the win moment. It counts
    /// real time, so that it plays on over a result panel that stops the game.
    /// </summary>
    public static ParticleSystem WinConfetti(Scene scene, float distance = 7f)
    {
        var camera = scene.Runtime.Render.MainCamera;
        var (eye, turn) = camera?.Pose ?? (Vector3.Zero, Quaternion.Identity);
        var forward = Vector3.Transform(Vector3.UnitZ, turn);
        var up = Vector3.Transform(Vector3.UnitY, turn);
        var fx = Confetti(scene, eye + forward * distance - up * distance * 0.5f, scale: distance / 6f);
        fx.RealTime = true;
        return fx;
    }

    /// <summary>Soft grey puffs rising and spreading: tyres, engines, fires. <paramref name="amount"/> scales rate and size.</summary>
    public static ParticleSystem Smoke(Scene scene, Vector3 at, Entity? parent = null, float amount = 1f, bool dark = false)
    {
        var fx = Make(scene, "fx.smoke", at, Up, parent);
        fx.Rate = 9f * amount;
        fx.Prewarm = true;
        fx.Duration = 3f;
        fx.MaxParticles = 80;
        fx.Shape = EmitterShape.Cone;
        fx.ConeAngle = 14f;
        fx.Radius = 0.3f * amount;
        fx.StartSpeed = new(0.6f, 1.2f);
        fx.Lifetime = new(2.4f, 3.4f);
        fx.StartSize = new(0.6f * amount, 1f * amount);
        fx.Spin = new(8f, 30f);
        var tone = dark ? 0.2f : 0.5f;
        fx.StartColor = new Color(tone, tone, tone * 1.04f, 0.7f);
        fx.StartColorB = new Color(tone + 0.15f, tone + 0.15f, tone + 0.17f, 0.55f);
        fx.Gravity = new Vector3(0.15f, 0.45f, 0);
        fx.Drag = 0.5f;
        fx.SizeOverLife = Curves.Float(CurveMode.Linear, new(0, 0.6f), new(0.4f, 1.5f), new(1, 2.4f));
        fx.ColorOverLife = new ColorGradient(
            (0, Color.White.WithAlpha(0)),
            (0.12f, Color.White),
            (0.55f, Color.White),
            (1, Color.White.WithAlpha(0))
        );
        fx.Look = BillboardShape.Soft;
        return fx;
    }

    /// <summary>Bright sparks that spray out and fall in arcs: scraping metal, hard hits.</summary>
    public static ParticleSystem Sparks(Scene scene, Vector3 at, int count = 40, bool loop = false)
    {
        var fx = Make(scene, "fx.sparks", at, Up, null);
        fx.Looping = loop;
        fx.Duration = loop ? 1f : 0.1f;
        fx.Rate = loop ? count : 0;
        if (!loop)
            fx.Bursts.Add(new Burst(0f, count));
        fx.MaxParticles = Math.Max(64, count * 2);
        fx.Shape = EmitterShape.Hemisphere;
        fx.Radius = 0.05f;
        fx.StartSpeed = new(4f, 9f);
        fx.Lifetime = new(0.3f, 0.75f);
        fx.StartSize = new(0.05f, 0.1f);
        fx.StartColor = Color.Hex("FFF6C8");
        fx.StartColorB = Color.Hex("FFD36B");
        fx.Gravity = new Vector3(0, -9.81f, 0);
        fx.Drag = 0.8f;
        fx.ColorOverLife = new ColorGradient((0, Color.White), (0.4f, Color.Hex("FFB347")), (1, Color.Hex("E0401C").WithAlpha(0)));
        fx.SizeOverLife = Curves.Float(CurveMode.Linear, new(0, 1), new(1, 0.4f));
        fx.Look = BillboardShape.Spark;
        fx.DestroyWhenDone = !loop;
        return fx;
    }

    /// <summary>A jet of water along the parent's forward axis, bending under gravity: hoses and fire monitors.</summary>
    public static ParticleSystem WaterSpray(Scene scene, Entity nozzle, float speed = 15f)
    {
        var fx = Make(scene, "fx.water", Vector3.Zero, Quaternion.Identity, nozzle);
        fx.Rate = 130f;
        fx.MaxParticles = 260;
        fx.Shape = EmitterShape.Cone;
        fx.ConeAngle = 4f;
        fx.Radius = 0.06f;
        fx.StartSpeed = new(speed * 0.92f, speed);
        fx.Lifetime = new(1.0f, 1.4f);
        fx.StartSize = new(0.12f, 0.22f);
        fx.StartColor = new Color(0.82f, 0.92f, 1f, 0.85f);
        fx.StartColorB = new Color(0.6f, 0.8f, 1f, 0.7f);
        fx.Gravity = new Vector3(0, -9.81f, 0);
        fx.Drag = 0.15f;
        fx.SizeOverLife = Curves.Float(CurveMode.Linear, new(0, 0.7f), new(1, 2.2f));
        fx.ColorOverLife = ColorGradient.FadeOut(Color.White, holdUntil: 0.7f);
        fx.Look = BillboardShape.Drop;
        return fx;
    }

    /// <summary>Licking flames, yellow at the root and red at the tips, with smoke above when asked.</summary>
    public static ParticleSystem Fire(Scene scene, Vector3 at, float size = 1f, bool withSmoke = true, Entity? parent = null)
    {
        var fx = Make(scene, "fx.fire", at, Up, parent);
        fx.Rate = 45f * size;
        fx.Prewarm = true;
        fx.Duration = 1f;
        fx.MaxParticles = 80;
        fx.Shape = EmitterShape.Cone;
        fx.ConeAngle = 10f;
        fx.Radius = 0.45f * size;
        fx.StartSpeed = new(1.2f * size, 2.4f * size);
        fx.Lifetime = new(0.45f, 0.85f);
        fx.StartSize = new(0.55f * size, 0.95f * size);
        fx.Spin = new(30f, 120f);
        fx.StartColor = Color.Hex("FFE27A");
        fx.StartColorB = Color.Hex("FFC23D");
        fx.Gravity = new Vector3(0, 1.6f * size, 0);
        fx.SizeOverLife = Curves.Float(CurveMode.Smooth, new(0, 0.7f), new(0.25f, 1f), new(1, 0.25f));
        fx.ColorOverLife = new ColorGradient(
            (0, Color.White),
            (0.3f, Color.Hex("FF9A2E")),
            (0.7f, Color.Hex("E8401F").WithAlpha(0.7f)),
            (1, Color.Hex("7A1A0E").WithAlpha(0))
        );
        fx.Look = BillboardShape.Soft;
        if (withSmoke)
        {
            var smoke = Smoke(scene, Vector3.Zero, fx.Entity, amount: size, dark: true);
            smoke.Transform.LocalPosition = new Vector3(0, 0, 1.1f * size); // above the flames: local +z is up here
            smoke.Transform.LocalRotation = Quaternion.Identity;
        }
        return fx;
    }

    /// <summary>A short cough of exhaust from a pipe, or a thin steady stream with <paramref name="loop"/>.</summary>
    public static ParticleSystem Exhaust(Scene scene, Entity pipe, bool loop = false)
    {
        var fx = Make(scene, "fx.exhaust", Vector3.Zero, Quaternion.Identity, pipe);
        fx.Looping = loop;
        fx.Duration = loop ? 1f : 0.2f;
        fx.Rate = loop ? 6f : 0;
        if (!loop)
            fx.Bursts.Add(new Burst(0f, 8));
        fx.MaxParticles = 32;
        fx.Shape = EmitterShape.Cone;
        fx.ConeAngle = 18f;
        fx.Radius = 0.05f;
        fx.StartSpeed = new(1f, 2.2f);
        fx.Lifetime = new(0.6f, 1.1f);
        fx.StartSize = new(0.14f, 0.24f);
        fx.StartColor = new Color(0.35f, 0.35f, 0.37f, 0.5f);
        fx.StartColorB = new Color(0.5f, 0.5f, 0.52f, 0.4f);
        fx.Gravity = new Vector3(0, 0.35f, 0);
        fx.Drag = 2f;
        fx.SizeOverLife = Curves.Float(CurveMode.Linear, new(0, 0.8f), new(1, 3f));
        fx.ColorOverLife = ColorGradient.FadeOut(Color.White, holdUntil: 0.3f);
        fx.Look = BillboardShape.Soft;
        fx.DestroyWhenDone = !loop;
        return fx;
    }

    /// <summary>A low cloud of dust kicked up from the ground: wheels on grass, heavy landings.</summary>
    public static ParticleSystem Dust(Scene scene, Vector3 at, bool loop = false, float amount = 1f)
    {
        var fx = Make(scene, "fx.dust", at, Quaternion.Identity, null);
        fx.Looping = loop;
        fx.Duration = loop ? 1f : 0.1f;
        fx.Rate = loop ? 14f * amount : 0;
        if (!loop)
            fx.Bursts.Add(new Burst(0f, (int)(22 * amount)));
        fx.MaxParticles = 64;
        fx.Shape = EmitterShape.Hemisphere;
        fx.Radius = 0.4f * amount;
        fx.StartSpeed = new(0.6f, 1.8f);
        fx.Lifetime = new(1.2f, 2f);
        fx.StartSize = new(0.35f * amount, 0.7f * amount);
        fx.Spin = new(10f, 40f);
        fx.StartColor = new Color(0.78f, 0.68f, 0.52f, 0.5f);
        fx.StartColorB = new Color(0.66f, 0.58f, 0.45f, 0.4f);
        fx.Gravity = new Vector3(0, 0.12f, 0);
        fx.Drag = 1.6f;
        fx.SizeOverLife = Curves.Float(CurveMode.Linear, new(0, 0.7f), new(1, 2.6f));
        fx.ColorOverLife = ColorGradient.FadeOut(Color.White, holdUntil: 0.35f);
        fx.Look = BillboardShape.Soft;
        fx.DestroyWhenDone = !loop;
        return fx;
    }

    /// <summary>A warm pool of light at night from a mast head at <paramref name="at"/>, reaching <paramref name="range"/> metres.</summary>
    public static Light Floodlight(Scene scene, Vector3 at, float intensity, float range)
    {
        var lamp = scene.Create("floodlight");
        lamp.Transform.Position = at;
        var light = lamp.Add<Light>();
        light.Kind = LightKind.Point;
        light.Color = Palette.LampWarm;
        light.Intensity = intensity;
        light.Range = range;
        return light;
    }

    /// <summary>Rain streaks falling in a volume that stays over the camera.</summary>
    /// <summary>Rain or snow falling round the camera as the environment asks; nothing on a dry day or night.</summary>
    public static ParticleSystem? Weather(Scene scene, Airport.EnvironmentKind kind, float intensity = 1f) =>
        kind switch
        {
            Airport.EnvironmentKind.Rain => Rain(scene, intensity),
            Airport.EnvironmentKind.Snow => Snow(scene, intensity),
            _ => null,
        };

    public static ParticleSystem Rain(Scene scene, float intensity = 1f)
    {
        var fx = Make(scene, "fx.rain", Vector3.Zero, Down, null);
        fx.Entity.Add<CameraVolume>().Offset = new Vector3(0, 12, 8);
        fx.Rate = 650f * intensity;
        fx.Prewarm = true;
        fx.Duration = 1.2f;
        fx.MaxParticles = (int)(1000 * intensity) + 10;
        fx.Shape = EmitterShape.Box;
        fx.BoxSize = new Vector3(34, 30, 1); // local x and y lie flat once the emitter faces down
        fx.StartSpeed = new(15f, 19f);
        fx.Lifetime = 1.15f;
        fx.StartSize = new(0.07f, 0.11f);
        fx.StartRotation = 0f;
        fx.StartColor = new Color(0.82f, 0.87f, 0.96f, 0.6f);
        fx.StartColorB = new Color(0.72f, 0.8f, 0.92f, 0.45f);
        fx.Gravity = new Vector3(0.6f, 0, 0);
        fx.Look = BillboardShape.Drop;
        return fx;
    }

    /// <summary>Snowflakes drifting down slowly in a volume that stays over the camera.</summary>
    public static ParticleSystem Snow(Scene scene, float intensity = 1f)
    {
        var fx = Make(scene, "fx.snow", Vector3.Zero, Down, null);
        fx.Entity.Add<CameraVolume>().Offset = new Vector3(0, 9, 8);
        fx.Rate = 160f * intensity;
        fx.Prewarm = true;
        fx.Duration = 8f;
        fx.MaxParticles = (int)(1500 * intensity) + 10;
        fx.Shape = EmitterShape.Box;
        fx.BoxSize = new Vector3(30, 28, 1);
        fx.StartSpeed = new(0.9f, 1.5f);
        fx.Lifetime = new(7f, 9f);
        fx.StartSize = new(0.07f, 0.15f);
        fx.Spin = new(20f, 90f);
        fx.StartColor = Color.White.WithAlpha(0.95f);
        fx.StartColorB = new Color(0.9f, 0.94f, 1f, 0.8f);
        fx.Gravity = new Vector3(0.25f, 0, 0.1f);
        fx.ColorOverLife = new ColorGradient(
            (0, Color.White.WithAlpha(0)),
            (0.08f, Color.White),
            (0.85f, Color.White),
            (1, Color.White.WithAlpha(0))
        );
        fx.Look = BillboardShape.Flake;
        return fx;
    }

    private static ParticleSystem Make(Scene scene, string name, Vector3 at, Quaternion rotation, Entity? parent)
    {
        var entity = scene.Create(name, parent);
        if (parent is null)
        {
            entity.Transform.Position = at;
            entity.Transform.Rotation = rotation;
        }
        else
        {
            // Attached effects sit at a local offset; a nozzle or pipe aims them, while rising ones keep to world up.
            entity.Transform.LocalPosition = at;
            if (rotation == Quaternion.Identity)
                entity.Transform.LocalRotation = Quaternion.Identity;
            else
                entity.Transform.Rotation = rotation;
        }
        return entity.Add<ParticleSystem>();
    }
}
