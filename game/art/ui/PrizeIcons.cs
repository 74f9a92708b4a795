using System.Numerics;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui;

namespace Turnaround.Game.Art.Ui;

/// <summary>Coloured pictures for shop items and prizes: liveries (a plane seen from above in its paint), tugs and gift boxes.</summary>
public static class PrizeIcons
{
    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>A plane from above: body, wings and tail in the livery's colours, with an ink rim.</summary>
    public static VectorIcon Livery(string name, Color body, Color wings, Color tail)
    {
        var icon = new VectorIcon("livery " + name);
        var ink = UiPalette.Ink;
        // Rim first, a touch larger, then the paint on top.
        icon.Polygon(ink, 1, P(0.42f, 0.64f), P(0.0f, 0.4f), P(0.0f, 0.29f), P(0.42f, 0.4f));
        icon.Polygon(ink, 1, P(0.58f, 0.64f), P(0.58f, 0.4f), P(1f, 0.29f), P(1f, 0.4f));
        icon.Polygon(ink, 1, P(0.44f, 0.22f), P(0.22f, 0.06f), P(0.22f, 0.0f), P(0.44f, 0.07f));
        icon.Polygon(ink, 1, P(0.56f, 0.22f), P(0.56f, 0.07f), P(0.78f, 0.0f), P(0.78f, 0.06f));
        icon.RoundRect(P(0.5f, 0.5f), P(0.2f, 0.96f), 0.1f, ink);
        icon.Polygon(wings, 1, P(0.44f, 0.62f), P(0.03f, 0.39f), P(0.03f, 0.31f), P(0.44f, 0.42f));
        icon.Polygon(wings, 1, P(0.56f, 0.62f), P(0.56f, 0.42f), P(0.97f, 0.31f), P(0.97f, 0.39f));
        icon.Polygon(tail, 1, P(0.46f, 0.2f), P(0.25f, 0.07f), P(0.25f, 0.025f), P(0.46f, 0.09f));
        icon.Polygon(tail, 1, P(0.54f, 0.2f), P(0.54f, 0.09f), P(0.75f, 0.025f), P(0.75f, 0.07f));
        icon.RoundRect(P(0.5f, 0.5f), P(0.15f, 0.92f), 0.075f, body);
        icon.RoundRect(P(0.5f, 0.86f), P(0.09f, 0.07f), 0.03f, UiPalette.SkyDeep);
        icon.RoundRect(P(0.5f, 0.12f), P(0.05f, 0.12f), 0.02f, tail);
        return icon;
    }

    /// <summary>A baggage tug from the side in its paint.</summary>
    public static VectorIcon Tug(string name, Color paint)
    {
        var ink = UiPalette.Ink;
        return new VectorIcon("tug " + name)
            .RoundRect(P(0.5f, 0.46f), P(0.9f, 0.34f), 0.08f, ink)
            .RoundRect(P(0.5f, 0.46f), P(0.84f, 0.28f), 0.06f, paint)
            .RoundRect(P(0.36f, 0.7f), P(0.4f, 0.26f), 0.06f, ink)
            .RoundRect(P(0.36f, 0.7f), P(0.34f, 0.2f), 0.05f, UiPalette.Sky)
            .Circle(P(0.26f, 0.26f), 0.13f, ink)
            .Circle(P(0.74f, 0.26f), 0.13f, ink)
            .Circle(P(0.26f, 0.26f), 0.06f, UiPalette.Track)
            .Circle(P(0.74f, 0.26f), 0.06f, UiPalette.Track);
    }

    /// <summary>A wrapped gift box with a ribbon: the random box of the shop.</summary>
    public static VectorIcon Gift(Color box, Color ribbon)
    {
        var ink = UiPalette.Ink;
        return new VectorIcon("gift")
            .RoundRect(P(0.5f, 0.38f), P(0.78f, 0.58f), 0.06f, ink)
            .RoundRect(P(0.5f, 0.38f), P(0.7f, 0.5f), 0.04f, box)
            .RoundRect(P(0.5f, 0.7f), P(0.9f, 0.2f), 0.05f, ink)
            .RoundRect(P(0.5f, 0.7f), P(0.82f, 0.13f), 0.03f, box)
            .RoundRect(P(0.5f, 0.45f), P(0.14f, 0.72f), 0.02f, ribbon)
            .Circle(P(0.38f, 0.86f), 0.1f, ribbon)
            .Circle(P(0.62f, 0.86f), 0.1f, ribbon);
    }

    /// <summary>A gold star with an ink rim: the sample's currency.</summary>
    public static readonly VectorIcon Star = Rimmed("gold star", Icons.Star, UiPalette.Gold, UiPalette.GoldRim);

    /// <summary>A gold coin with a raised rim and an orange star, like the turning reward coin: the sample's currency.</summary>
    public static readonly VectorIcon StarCoin = StarCoinIcon();

    /// <summary>A red heart with an ink rim: a spare life.</summary>
    public static readonly VectorIcon Heart = Rimmed("red heart", Icons.Heart, UiPalette.Heart, UiPalette.RedDeep);

    private static VectorIcon StarCoinIcon()
    {
        var face = new Vector2(0.5f, 0.53f);
        var icon = new VectorIcon("star coin")
            .Circle(new Vector2(0.5f, 0.5f), 0.47f, UiPalette.GoldRim)
            .Circle(face, 0.42f, UiPalette.Gold)
            .Arc(face, 0.37f, 0.33f, 0, 360, UiPalette.GoldRim);
        // The kit's star, shrunk onto the face from its own centre.
        var centre = new Vector2(0.5f, 0.47f);
        foreach (var part in Icons.Star.Parts)
        {
            if (part.Kind == IconPartKind.Polygon)
                icon.Polygon(UiPalette.Orange, 1, [.. part.Points!.Select(p => face + (p - centre) * 0.56f)]);
        }
        return icon.Arc(face, 0.39f, 0.35f, 100, 160, Color.White.WithAlpha(0.8f));
    }

    /// <summary>The shape drawn twice: a darker one a touch larger behind, the colour on top.</summary>
    private static VectorIcon Rimmed(string name, VectorIcon shape, Color face, Color rim)
    {
        var icon = new VectorIcon(name);
        foreach (var (color, grow) in new[] { (rim, 1.12f), (face, 1f) })
        {
            foreach (var part in shape.Parts)
            {
                var paint = part.Fixed ?? color;
                Vector2 At(Vector2 p) => new Vector2(0.5f) + (p - new Vector2(0.5f)) * grow;
                switch (part.Kind)
                {
                    case IconPartKind.Circle:
                        icon.Circle(At(part.A), part.Radius * grow, paint);
                        break;
                    case IconPartKind.Polygon:
                        icon.Polygon(paint, 1, [.. part.Points!.Select(At)]);
                        break;
                }
            }
        }
        return icon;
    }
}
