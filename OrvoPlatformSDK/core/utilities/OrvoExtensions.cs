using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Orvo.Common;
using Turnaround.Engine;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui;

namespace Orvo.Common;

/// <summary>Number and time texts, and transform-tree helpers, shared by the modules.</summary>
public static partial class OrvoExtensions
{
    private static readonly string formatDecimalPart = "0." + new string('#', 339);

    /// <summary>A number as culture-invariant fixed-point text: never an exponent, '.' as the point, no trailing zeros.</summary>
    public static string ToInvariantFixedPointString(this double value) =>
        Trim(value.ToString(formatDecimalPart, CultureInfo.InvariantCulture));

    public static string ToInvariantFixedPointString(this float value) =>
        Trim(value.ToString(formatDecimalPart, CultureInfo.InvariantCulture));

    public static double FromInvariantStringToDouble(this string text)
    {
        try
        {
            return double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
        }
        catch (Exception e)
        {
            OrvoGameManager.SdkLog.Error($"FromInvariantStringToDouble Error. String: {text}, Exception {e}");
            return 0;
        }
    }

    public static string ToPercentage(this float ratio) => string.Format(CultureInfo.CurrentCulture, "{0:P2}", ratio);

    public static string GetTimerText(this float seconds) => GetFormettedTimeSpan(TimeSpan.FromSeconds(Math.Ceiling(seconds)));

    public static string GetFormettedTimeSpan(this TimeSpan span)
    {
        if (span.Days > 0)
            return $"{span.Days} d {span.Hours} h {span.Minutes} m {span.Seconds} s";
        if (span.Hours > 0)
            return $"{span.Hours} h {span.Minutes} m {span.Seconds} s";
        if (span.Minutes > 0)
            return $"{span.Minutes} m {span.Seconds} s";
        return $"{span.Seconds} s";
    }

    public static DateTime ToDateTime(this long milliseconds) => DateTime.UnixEpoch.AddMilliseconds(milliseconds);

    public static string ToAlphanumericUnderscore(this string text) => NotAlphanumericUnderscore().Replace(text, "");

    public static bool IsValidBundleIndentifierElement(this string? text) => !string.IsNullOrEmpty(text) && !text.Any(char.IsWhiteSpace);

    /// <summary>Per component: the smaller of v and max, then the larger of that and min (min wins when the bounds cross).</summary>
    public static Vector3 Clip(this Vector3 v, Vector3 minClip, Vector3 maxClip) => Vector3.Max(Vector3.Min(v, maxClip), minClip);

    public static void DestroyAllChildren(this Transform transform)
    {
        foreach (var child in transform.Children.ToArray())
            Component.Destroy(child.Entity);
    }

    /// <summary>
    /// Destroys the direct children at once: each leaves the tree and stops running now, so nothing in the
    /// same frame finds it under the transform any more.
    /// </summary>
    public static void DestroyAllChildrenImmediate(this Transform transform)
    {
        foreach (var child in transform.Children.ToArray())
        {
            child.Entity.SetActive(false);
            child.SetParent(null, keepWorld: true);
            Component.Destroy(child.Entity);
        }
    }

    public static void TransferAllChildren(this Transform source, Transform destination)
    {
        foreach (var child in source.Children.ToArray())
            child.SetParent(destination, keepWorld: true);
    }

    public static List<T> GetAllChildren<T>(this Transform transform)
        where T : class
    {
        var list = new List<T>();
        foreach (var child in transform.Children)
        {
            if (child.Entity.Get<T>() is { } found)
                list.Add(found);
        }
        return list;
    }

    public static Vector3 GetGroupCenterPosition(this Transform transform)
    {
        var sum = Vector3.Zero;
        foreach (var child in transform.Children)
            sum += child.Position;
        return transform.ChildCount == 0 ? sum : sum / transform.ChildCount;
    }

    /// <summary>Sets a rectangle's height, keeping its anchors: the part its anchors stretch over is taken from the size delta.</summary>
    public static void SetHeightWithCurrentAnchors(this UiNode node, float height)
    {
        var stretch = node.ParentNode is { } parent ? parent.Size.Y * (node.AnchorMax.Y - node.AnchorMin.Y) : 0;
        node.SizeDelta = new Vector2(node.SizeDelta.X, height - stretch);
    }

    /// <summary>A new texture of one colour, applied.</summary>
    public static Texture ToTexture(this Color color, int width, int height)
    {
        var texture = new Texture($"{width}x{height}", width, height);
        Array.Fill(texture.Pixels, color);
        texture.Apply();
        return texture;
    }

    /// <summary>Whether a press at the pointer's place would land on a user-interface element.</summary>
    public static bool IsPointerOverUIObject(this Runtime runtime) => runtime.Ui.TakesPress(runtime.Input.PointerPosition);

    /// <summary>An element drawn from the game's own random generator; the list must not be empty.</summary>
    public static T GetRandom<T>(this IReadOnlyList<T> list, Random random) => list[random.Next(list.Count)];

    private static string Trim(string text)
    {
        if (!text.Contains('.'))
            return text;
        text = text.TrimEnd('0');
        return text.EndsWith('.') ? text[..^1] : text;
    }

    [GeneratedRegex("[^a-zA-Z0-9_]")]
    private static partial Regex NotAlphanumericUnderscore();
}

/// <summary>List helpers with one shared random generator.</summary>
public static class OrvoCollectionExtensions
{
    private static readonly Random rng = new();

    public static void Shuffle<T>(this IList<T> list)
    {
        var n = list.Count;
        while (n > 1)
        {
            var k = rng.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    public static List<T> Clone<T>(this List<T> list) => [.. list];

    public static bool Contains<T>(this List<T> list, T[] items) => items.All(list.Contains);

    public static int IndexOf<T>(this T[] array, T item) => Array.IndexOf(array, item);
}
