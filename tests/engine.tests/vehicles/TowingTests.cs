/*
 * Drives a tug with two trailers through the key input and checks the hitches. Train builds the
 * ground, the tug and both carts, couples them in a row and logs the contacts of the first cart.
 * One test follows the train through turns frame by frame, the other lets the first cart go and
 * checks that it stays put and can be touched again.
 */
using System.Numerics;
using Engine.Tests.Physics;
using Turnaround.Engine;
using Turnaround.Engine.Input;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Vehicles;

namespace Engine.Tests.Vehicles;

public class TowingTests
{
    /// <summary>
    /// In the tug's local space, where +z is ahead, so this point lies behind it.
    /// </summary>
    private static readonly Vector3 TugHitch = new(0, 0.5f, -2.3f);

    private static (Runtime, Vehicle Tug, Trailer Cart, Trailer Second, ContactLog CartLog) Train()
    {
        Vehicle tug = null!;
        Trailer cart = null!,
            second = null!;
        ContactLog log = null!;
        var runtime = TestWorld.Run(scene =>
        {
            Build.Ground(scene, 400);
            tug = Cars.Car(scene, Vector3.Zero, "tug");
            // At -5 the cart's tongue is at z = -5 + 2.2 = -2.8, half a metre short of the tug's
            // hitch at -2.3. Coupling has to close that gap by the first tick, because the towing
            // test measures from there on. The second cart's tongue, at -6.8, meets the first
            // cart's rear hitch exactly.
            cart = Cart(scene, "cart", new Vector3(0, 0, -5f));
            second = Cart(scene, "second", new Vector3(0, 0, -9f));
            log = cart.Entity.Add<ContactLog>();
        });
        tug.HitchPoint = TugHitch;
        tug.Hitch(cart);
        cart.Hitch(second);
        return (runtime, tug, cart, second, log);
    }

    private static Trailer Cart(Scene scene, string name, Vector3 at)
    {
        var cart = scene.Create(name);
        cart.Transform.Position = at;
        // The tongue reaches forward into the tug's bumper: without the hitch's ignore they would collide.
        cart.Add(new BoxCollider { Center = new Vector3(0, 0.7f, 0.6f), Size = new Vector3(1.6f, 0.8f, 4f) });
        var wheel = scene.Create("wheel", cart);
        // The height equals the radius, so the wheel's bottom is at the cart's origin, and z
        // matches AxleZ below.
        wheel.Transform.LocalPosition = new Vector3(0.7f, 0.3f, -0.5f);
        wheel.Add(new Wheel { Radius = 0.3f });
        return cart.Add(
            new Trailer
            {
                HitchPoint = new Vector3(0, 0.5f, 2.2f),
                AxleZ = -0.5f,
                RearHitch = new Vector3(0, 0.5f, -1.8f),
            }
        );
    }

    [Fact]
    public void A_towed_train_keeps_its_tongues_on_the_hitches_through_turns_and_never_touches_its_tug()
    {
        var (runtime, tug, cart, second, log) = Train();
        var worst = 0f;
        runtime.Hold(Key.Up);
        // At 60 frames a second this is ten seconds: two straight ahead, four to the right and
        // four to the left.
        for (var frame = 0; frame < 600; frame++)
        {
            if (frame == 120)
                runtime.Hold(Key.Up, Key.Right);
            if (frame == 360)
                runtime.Hold(Key.Up, Key.Left);
            runtime.Tick();
            var hitch = tug.Transform.TransformPoint(TugHitch);
            // Keeps the largest gap of the whole run, so a tongue that strays for a single frame
            // still fails the test.
            worst = MathF.Max(worst, Vector3.Distance(hitch, cart.Transform.TransformPoint(cart.HitchPoint)));
            worst = MathF.Max(
                worst,
                Vector3.Distance(cart.Transform.TransformPoint(cart.RearHitch), second.Transform.TransformPoint(second.HitchPoint))
            );
        }

        Assert.True(worst < 0.05f, $"a tongue strayed {worst} m from its hitch");
        Assert.DoesNotContain(log.Calls, c => c.Contains("collision"));
        // Without this distance a train that never moved would pass the checks above.
        Assert.True(Vector3.Distance(tug.Transform.Position, Vector3.Zero) > 30);
        // In a turn the trailer cuts the corner: its heading lags the tug's.
        Assert.True(MathF.Abs(Angles.DeltaAngle(tug.Transform.EulerAngles.Y, cart.Transform.EulerAngles.Y)) > 2);
        Assert.NotEqual(0, cart.Entity.GetInChildren<Wheel>()!.SpinAngle);
        Assert.InRange(cart.Transform.Up.Y, 0.9999f, 1.0001f);
    }

    [Fact]
    public void An_unhitched_trailer_stays_behind_and_collides_again()
    {
        var (runtime, tug, cart, _, _) = Train();
        runtime.Hold(Key.Down);
        runtime.Run(0.5f);
        Assert.True(tug.Towing == cart);
        tug.Unhitch();
        Assert.Null(tug.Towing);
        Assert.False(cart.IsHitched);
        var left = cart.Transform.Position;
        // Down is still held, so the tug goes on being driven in reverse, yet the freed cart has
        // to keep exactly the same position.
        runtime.Run(2);
        Assert.Equal(left, cart.Transform.Position);
        // Hitching made this pair of colliders ignore each other, and unhitching has to undo that.
        Assert.True(runtime.Physics.CanTouch(tug.Entity.Get<Collider>()!, cart.Entity.Get<Collider>()!));
    }
}
