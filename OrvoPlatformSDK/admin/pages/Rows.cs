using Turnaround.Engine;
using Turnaround.Engine.Ui;
using Turnaround.Engine.Ui.Typography;

namespace Orvo.AdminPanel;

/// <summary>The row shapes the pages' lists share.</summary>
internal static class Rows
{
    /// <summary>A slab with one line of text.</summary>
    public static void BuildLine(Entity row)
    {
        AdminLook.Panel(row, AdminLook.Slab, radius: 10, depth: 3);
        AdminLook.LabelIn(row, "", AdminLook.BodySize, TextAlign.Left, margin: 14);
    }

    public static void SetLine(Entity row, string text) => row.GetInChildren<Text>(true)!.Value = text;

    /// <summary>A slab with a title and a block of lines under it.</summary>
    public static void BuildCard(Entity row)
    {
        AdminLook.Panel(row, AdminLook.Slab, radius: 12, depth: 4);
        var title = AdminLook.Element(row, "title");
        title
            .Get<UiNode>()!
            .Place(
                new System.Numerics.Vector2(0, 1),
                new System.Numerics.Vector2(14, -6),
                new System.Numerics.Vector2(-28, 30),
                new System.Numerics.Vector2(0, 1)
            );
        title.Get<UiNode>()!.AnchorMax = new System.Numerics.Vector2(1, 1);
        // One line, shrunk to fit: a long event name would otherwise push its state onto a hidden second line.
        var heading = AdminLook.Label(title, "", AdminLook.BodySize);
        heading.Wrap = false;
        heading.AutoSize = true;
        heading.MinSize = 14;
        var body = AdminLook.Element(row, "body");
        body.Get<UiNode>()!.Stretch(14, 6, 14, 40);
        var text = AdminLook.Label(body, "", 19);
        text.VerticalAlign = TextVerticalAlign.Top;
        text.Color = AdminLook.Muted;
        text.Wrap = false;
    }

    public static void SetCard(Entity row, string title, string body)
    {
        row.Transform.Find("title")!.Entity.Get<Text>()!.Value = title;
        row.Transform.Find("body")!.Entity.Get<Text>()!.Value = body;
    }
}
