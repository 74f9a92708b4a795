/*
 * Checks how a UI image becomes draw data. One class passes origin, direction and amount straight
 * to the ring's arc function; the other builds a canvas with one image through the fixture and
 * reads the shapes in the draw list that the fixture's constructor leaves behind.
 */
using Turnaround.Engine.Ui;

namespace Engine.Tests.Ui;

public class RingTests
{
    /// <summary>
    /// Angles are in degrees. A clockwise fill ends at the origin's angle and a counterclockwise
    /// one starts there, so a quarter from origin 2 (90) runs 0 to 90 or 90 to 180. An amount of 2
    /// is held to one full turn.
    /// </summary>
    [Theory]
    [InlineData(2, true, 0.25f, 0f, 90f)]
    [InlineData(2, false, 0.25f, 90f, 180f)]
    [InlineData(0, true, 1f, -90f, 270f)]
    [InlineData(1, false, 0.5f, 0f, 180f)]
    [InlineData(3, true, 2f, -180f, 180f)]
    public void A_radial_ring_fill_sweeps_from_its_origin_in_its_direction(int origin, bool clockwise, float amount, float start, float end)
    {
        Assert.Equal((start, end), ImageRing.Arc(origin, clockwise, amount));
    }
}

public class ImageDrawTests
{
    [Fact]
    public void An_image_draws_shadow_then_slab_edge_then_face_turned_and_scaled_with_its_node()
    {
        using var ui = new UiFixture(
            (scene, canvas) =>
            {
                var node = UiFixture.Node(
                    scene,
                    canvas.Entity,
                    "card",
                    new System.Numerics.Vector2(0.5f),
                    default,
                    new System.Numerics.Vector2(200, 100)
                );
                node.Rotation = 30;
                var image = node.Entity.Add<Image>();
                image.Radius = 500;
                image.Depth = 8;
                image.ShadowColor = Turnaround.Engine.Rendering.Color.Black.WithAlpha(0.3f);
                image.Fill = UiFill.Radial;
                image.FillAmount = 0.5f;
                node.Entity.Add<CanvasGroup>().Alpha = 0.5f;
            },
            screen: new System.Numerics.Vector2(1080, 1920)
        );

        var shapes = ui.Runtime.Ui.DrawList.Commands.Where(c => c.Kind == UiDrawKind.Shape).ToList();
        Assert.Equal(3, shapes.Count);
        Assert.True(shapes[0].Softness > 0, "the shadow comes first");
        // The radial cut reaches only the face; the edge behind it stays whole.
        Assert.Equal(UiFill.Full, shapes[1].Fill);
        var face = shapes[2];
        Assert.Equal(UiFill.Radial, face.Fill);
        Assert.Equal(0.5f, face.FillAmount);
        Assert.Equal(new System.Numerics.Vector2(400, 200), face.Size);
        // The canvas scale is 2 here, so the face is 400 by 200 and the radius of 500 is held to
        // half its shorter side.
        Assert.Equal(100, face.Radius, 3);
        Assert.Equal(MathF.PI / 6, face.Rotation, 4);
        Assert.Equal(0.5f, face.Color.A, 4);
        Assert.Equal(new System.Numerics.Vector2(540, 960), face.Center);
    }
}
