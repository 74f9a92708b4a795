/*
 * Builds the game's UI controls out of nodes, images and texts, all coloured from one palette. A
 * builder creates a node under the given parent, adds images and child nodes, wires the parts into
 * the component that drives them, and returns what the caller still has to fill, listen to or
 * recolour. Larger controls reuse the smaller builders: Node does the placing, Label the text, and
 * Button the close button. No state is kept between calls, so calling a builder twice makes two
 * separate controls. Positions count upwards in y, so an offset down from an anchor is negative.
 */
using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui;
using Turnaround.Engine.Ui.Typography;

namespace Turnaround.Game.Art.Ui;

/// <summary>
/// The look of a button, turned into a face and edge colour by Colors. Quiet also changes the
/// content: its face is paper, so Button gives it ink text without an outline.
/// </summary>
public enum ButtonStyle
{
    /// <summary>
    /// Has no arm of its own in Colors: it takes the default one, as would a value outside the
    /// enum. A new style therefore comes out green until it gets its own arm.
    /// </summary>
    Primary,
    Secondary,
    Danger,
    Accent,
    Quiet,
}

/// <summary>A skinned button: the press target, the face that sinks when pressed, and its label and icon.</summary>
public sealed record SkinButton(Button Button, UiNode Node, Image Face, Text? Label, Image? Icon);

/// <summary>A bar that fills from the left.</summary>
public sealed record ProgressBar(UiNode Node, Image Fill, Text? Label)
{
    /// <summary>
    /// Keeps no copy of its own: reading and writing go straight to the fill image, so the number
    /// and the picture cannot drift apart. Nothing is clamped here.
    /// </summary>
    public float Value
    {
        get => Fill.FillAmount;
        set => Fill.FillAmount = value;
    }
}

/// <summary>
/// The one UI skin: builders that make every panel, button and counter of the game look alike. Sizes
/// are canvas units of the 540×960 reference; each builder returns the parts a scene wires up.
/// </summary>
public static class Skin
{
    /// <summary>
    /// Height of the slab under a button's face, in canvas units. Button uses it both as the face's
    /// bottom inset and as the slab's depth, and subtracts it from the height when sizing icon and
    /// label, so these move together when it changes.
    /// </summary>
    public const float ButtonDepth = 8;
    public const float Outline = 4;

    /// <summary>
    /// Face is the paint of the button and Deep the shade of the slab below it. Button also hands
    /// the face colour to ButtonFeel.
    /// </summary>
    public static (Color Face, Color Deep) Colors(ButtonStyle style) =>
        style switch
        {
            ButtonStyle.Secondary => (UiPalette.Blue, UiPalette.BlueDeep),
            ButtonStyle.Danger => (UiPalette.Red, UiPalette.RedDeep),
            ButtonStyle.Accent => (UiPalette.Yellow, UiPalette.YellowDeep),
            ButtonStyle.Quiet => (UiPalette.Paper, UiPalette.CreamEdge),
            _ => (UiPalette.Green, UiPalette.GreenDeep),
        };

    /// <summary>A canvas at the reference resolution, matched halfway between width and height.</summary>
    public static Canvas Canvas(Scene scene, string name = "ui", int sortOrder = 0)
    {
        // Only the sort order is set here; the resolution and the matching come from the settings
        // Canvas has on its own.
        var canvas = scene.Create<Canvas>(name);
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>
    /// Anchor is a fraction of the parent, with (0, 0) at the bottom left and (1, 1) at the top
    /// right, and position is the offset from there. Without a pivot the node is placed by its
    /// centre, which the offsets in the other builders count on.
    /// </summary>
    public static UiNode Node(
        Scene scene,
        Entity parent,
        string name,
        Vector2 anchor,
        Vector2 position,
        Vector2 size,
        Vector2? pivot = null
    ) => scene.Create<UiNode>(name, parent).Place(anchor, position, size, pivot ?? new Vector2(0.5f));

    /// <summary>A cream panel with an ink outline, a slab edge and a soft shadow.</summary>
    public static Image Panel(Scene scene, Entity parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = Node(scene, parent, name, anchor, position, size);
        var image = node.Entity.Add<Image>();
        image.Color = UiPalette.Cream;
        image.Radius = 34;
        image.OutlineWidth = Outline;
        image.OutlineColor = UiPalette.Ink;
        image.Depth = 10;
        image.DepthColor = UiPalette.CreamEdge;
        image.ShadowColor = UiPalette.Shadow;
        image.ShadowOffset = new Vector2(0, -14);
        image.ShadowSoftness = 22;
        return image;
    }

    /// <summary>A white card for list rows and shop items.</summary>
    public static Image Card(Scene scene, Entity parent, string name, Vector2 size)
    {
        // Gets a size but no anchor or position, so the placing is left to the layout or the
        // caller that receives the card.
        var node = scene.Create<UiNode>(name, parent);
        node.SizeDelta = size;
        var image = node.Entity.Add<Image>();
        image.Color = UiPalette.Paper;
        image.Radius = 22;
        image.OutlineWidth = 3;
        image.OutlineColor = UiPalette.Ink.WithAlpha(0.9f);
        image.Depth = 6;
        image.DepthColor = UiPalette.CreamEdge;
        return image;
    }

    /// <summary>A ribbon title across the top edge of a panel.</summary>
    public static Text Ribbon(Scene scene, Entity panel, string title, Color? color = null)
    {
        // Centred 6 units above the panel's top edge and 70 high, so 41 units stand above the edge
        // and 29 lie over the panel. Content at the top of the panel has to leave that room.
        var node = Node(scene, panel, "ribbon", new Vector2(0.5f, 1), new Vector2(0, 6), new Vector2(320, 70));
        var image = node.Entity.Add<Image>();
        image.Color = color ?? UiPalette.Blue;
        image.Radius = 35;
        image.OutlineWidth = Outline;
        image.OutlineColor = UiPalette.Ink;
        image.Depth = 7;
        image.DepthColor = UiPalette.BlueDeep;
        return Label(scene, node.Entity, title, 38, UiPalette.Paper);
    }

    /// <summary>White bold text with an ink outline filling its parent.</summary>
    public static Text Label(Scene scene, Entity parent, string value, float size, Color? color = null, float outline = 3.5f)
    {
        // The insets run left, bottom, right, top. Builders that need other margins call Stretch
        // again on the returned text's node, which replaces these.
        var node = scene.Create<UiNode>("label", parent).Stretch(8, 4, 8, 4);
        var text = node.Entity.Add<Text>();
        text.Value = value;
        text.Size = size;
        text.AutoSize = true;
        text.Color = color ?? UiPalette.Paper;
        text.OutlineWidth = outline;
        text.OutlineColor = UiPalette.Ink;
        return text;
    }

    /// <summary>Dark text without outline, for reading on panels.</summary>
    public static Text Body(
        Scene scene,
        Entity parent,
        string name,
        string value,
        float size,
        Vector2 anchor,
        Vector2 position,
        Vector2 box,
        TextAlign align = TextAlign.Center
    )
    {
        var node = Node(scene, parent, name, anchor, position, box);
        var text = node.Entity.Add<Text>();
        text.Value = value;
        text.Size = size;
        text.Face = FontFace.Regular;
        text.Color = UiPalette.Ink;
        text.Align = align;
        text.AutoSize = true;
        return text;
    }

    /// <summary>A chunky button placed at <paramref name="place"/>, calling <paramref name="onClick"/> when clicked.</summary>
    public static SkinButton Button(
        Scene scene,
        Entity parent,
        string name,
        ButtonStyle style,
        string? label,
        VectorIcon? icon,
        UiPlace place,
        Action? onClick = null
    )
    {
        // The place is only unpacked here; the overload below does the building, so both ways of
        // calling give the same button.
        var button = Button(scene, parent, name, style, label, icon, place.Anchor, place.Position, place.Size);
        // Without an action the button is built all the same, and the caller can add listeners to
        // the returned Button later.
        if (onClick is not null)
            button.Button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A chunky button; it sinks into its edge when pressed and brightens under the pointer.</summary>
    public static SkinButton Button(
        Scene scene,
        Entity parent,
        string name,
        ButtonStyle style,
        string? label,
        VectorIcon? icon,
        Vector2 anchor,
        Vector2 position,
        Vector2 size
    )
    {
        var (faceColor, deep) = Colors(style);
        var root = Node(scene, parent, name, anchor, position, size);
        // An invisible image over the whole root takes the presses, slab included. The face, shine
        // and icon turn their own raycasts off, so the press area stays put while the face moves.
        var hit = root.Entity.Add<Image>();
        hit.Color = Color.Clear;
        var button = root.Entity.Add<Button>();
        button.PressedScale = 0.97f;
        // The face stops 8 units above the root's bottom edge, which leaves the slab room inside
        // the size the caller asked for.
        var faceNode = scene.Create<UiNode>("face", root.Entity).Stretch(0, ButtonDepth, 0, 0);
        var face = faceNode.Entity.Add<Image>();
        face.Color = faceColor;
        // Capped at half the height so that low buttons become pills: a height of 40 gives 20,
        // while anything from 52 up gives 26.
        face.Radius = MathF.Min(26, size.Y * 0.5f);
        face.OutlineWidth = Outline;
        face.OutlineColor = UiPalette.Ink;
        face.Depth = ButtonDepth;
        face.DepthColor = deep;
        face.RaycastTarget = false;
        // A thin strip of light centred 9 units below the face's top edge, 15 units short of each
        // side: a button 200 wide gets a shine of 170. The width must be over 30 for any to
        // remain.
        var shine = Node(scene, faceNode.Entity, "shine", new Vector2(0.5f, 1), new Vector2(0, -9), new Vector2(size.X - 30, 10))
            .Entity.Add<Image>();
        shine.Color = Color.White.WithAlpha(0.35f);
        shine.Radius = 5;
        shine.RaycastTarget = false;
        Image? iconImage = null;
        Text? text = null;
        // Paper-coloured content would vanish on the paper face of a quiet button, so that style
        // takes ink. Label and icon share the choice.
        var textColor = style == ButtonStyle.Quiet ? UiPalette.Ink : UiPalette.Paper;
        if (icon is not null)
        {
            // Leaves 11 units free above and below the icon on the face, up to a side of 56. A
            // height of 72 gives 72 - 8 - 22 = 42, and the cap is reached at 86. A button of 30 or
            // less has no room for an icon.
            var iconSize = MathF.Min(size.Y - ButtonDepth - 22, 56);
            // An icon alone sits in the middle of the face. Beside a label it is anchored to the
            // left edge, and the offset of 14 plus half its side puts its own left edge 14 units
            // in.
            var iconAt = label is null ? new Vector2(0.5f) : new Vector2(0, 0.5f);
            var iconNode = Node(
                scene,
                faceNode.Entity,
                "icon",
                iconAt,
                label is null ? Vector2.Zero : new Vector2(14 + iconSize * 0.5f, 0),
                new Vector2(iconSize),
                new Vector2(0.5f)
            );
            iconImage = iconNode.Entity.Add<Image>();
            iconImage.Icon = icon;
            iconImage.Color = textColor;
            iconImage.RaycastTarget = false;
        }
        if (label is not null)
        {
            // Text is half as high as the face, up to 40: a button 72 high gives (72 - 8) * 0.5 =
            // 32, and from 88 on it stays at 40.
            text = Label(
                scene,
                faceNode.Entity,
                label,
                MathF.Min(40, (size.Y - ButtonDepth) * 0.5f),
                textColor,
                style == ButtonStyle.Quiet ? 0 : 3.5f
            );
            // Moves the text's left edge clear of the icon by one face height. At a height of 72
            // the text starts at 64, while the icon ends at 14 + 42 = 56.
            if (icon is not null)
                text.Node.Stretch(size.Y - ButtonDepth, 4, 10, 4);
        }
        // Comes last because it needs the finished button, the face node to move, and the face
        // image with its resting colour.
        root.Entity.Add<ButtonFeel>().Set(button, faceNode, face, faceColor);
        return new SkinButton(button, root, face, text, iconImage);
    }

    /// <summary>A round ink-edged close button with a cross, for a panel's top-right corner.</summary>
    public static SkinButton CloseButton(Scene scene, Entity panel)
    {
        // The centre lies 6 units inside the panel's corner, so the button hangs over it: 26 units
        // past the right edge and 30 above the top.
        var b = Button(scene, panel, "close", ButtonStyle.Danger, null, Icons.Cross, Vector2.One, new Vector2(-6, -6), new Vector2(64, 72));
        // The face is 64 wide and 72 - 8 = 64 high, so a radius of 32 makes it a circle. Button
        // itself would have stopped at 26. A change of size has to keep the three in step.
        b.Face.Radius = 32;
        return b;
    }

    /// <summary>A pill of translucent ink with an icon and a number: coins, stars, the level.</summary>
    public static Text Pill(
        Scene scene,
        Entity parent,
        string name,
        VectorIcon? icon,
        string value,
        Vector2 anchor,
        Vector2 position,
        Vector2 size
    )
    {
        var node = Node(scene, parent, name, anchor, position, size);
        var back = node.Entity.Add<Image>();
        back.Color = UiPalette.Glass;
        // Half the height rounds the ends fully at whatever size is asked for.
        back.Radius = size.Y * 0.5f;
        back.RaycastTarget = false;
        if (icon is not null)
        {
            // The icon is 8 units larger than the pill is high and reaches over its left end. For
            // a height of 52 it is 60 wide, centred at 22, and so runs from -8 to 52.
            var iconNode = Node(
                scene,
                node.Entity,
                "icon",
                new Vector2(0, 0.5f),
                new Vector2(size.Y * 0.5f - 4, 0),
                new Vector2(size.Y + 8)
            );
            var image = iconNode.Entity.Add<Image>();
            image.Icon = icon;
            image.RaycastTarget = false;
        }
        var text = Label(scene, node.Entity, value, size.Y * 0.62f);
        // The icon's right edge always falls at the pill's height, so the text starts 6 units
        // after it. Without an icon the text keeps Label's even margins and stays centred.
        if (icon is not null)
            text.Node.Stretch(size.Y + 6, 2, 14, 2);
        // The text is what changes later: the value is written once here, and the caller sets a
        // new one on the returned text.
        return text;
    }

    /// <summary>The coin counter of the top bar.</summary>
    public static Text CoinCounter(Scene scene, Entity parent, int coins, Vector2 anchor, Vector2 position) =>
        Pill(
            scene,
            parent,
            "coins",
            Icons.Coin,
            coins.ToString(System.Globalization.CultureInfo.InvariantCulture),
            anchor,
            position,
            new Vector2(170, 52)
        );

    /// <summary>A row of hearts; the first <paramref name="full"/> are red, the rest grey.</summary>
    public static List<Image> Hearts(Scene scene, Entity parent, int full, int total, Vector2 anchor, Vector2 position, float size = 46)
    {
        // Each heart takes a slot of its size plus 6. Three hearts of 46 make a row 156 wide with
        // centres at 23, 75 and 127.
        var row = Node(scene, parent, "hearts", anchor, position, new Vector2(total * (size + 6), size));
        var hearts = new List<Image>();
        for (var i = 0; i < total; i++)
        {
            var heart = Node(
                scene,
                row.Entity,
                $"heart{i}",
                new Vector2(0, 0.5f),
                new Vector2(size * 0.5f + i * (size + 6), 0),
                new Vector2(size)
            )
                .Entity.Add<Image>();
            heart.Icon = Icons.Heart;
            // A count of zero or less leaves them all grey, and one above the total makes them all
            // red. The list keeps the order from left to right, so a caller can recolour heart i
            // when a life is lost.
            heart.Color = i < full ? UiPalette.Heart : UiPalette.HeartEmpty;
            heart.RaycastTarget = false;
            hearts.Add(heart);
        }
        return hearts;
    }

    /// <summary>A rounded track with a fill and an optional label on top.</summary>
    public static ProgressBar Progress(
        Scene scene,
        Entity parent,
        string name,
        Vector2 anchor,
        Vector2 position,
        Vector2 size,
        Color fill,
        string? label = null
    )
    {
        var node = Node(scene, parent, name, anchor, position, size);
        var track = node.Entity.Add<Image>();
        track.Color = UiPalette.Track;
        track.Radius = size.Y * 0.5f;
        track.OutlineWidth = 3;
        track.OutlineColor = UiPalette.Ink;
        track.RaycastTarget = false;
        // Inset by 5 on each side so that the track and its outline stay visible around the fill.
        // The radius below shrinks by the same 5 to keep the corners parallel: a bar 30 high has a
        // track radius of 15 and a fill radius of 10.
        var fillNode = scene.Create<UiNode>("fill", node.Entity).Stretch(5, 5, 5, 5);
        var fillImage = fillNode.Entity.Add<Image>();
        fillImage.Color = fill;
        fillImage.Radius = size.Y * 0.5f - 5;
        // Makes FillAmount cut the image from the side, which is what ProgressBar.Value relies on.
        // No starting amount is set, so the caller should set Value.
        fillImage.Fill = UiFill.Horizontal;
        fillImage.RaycastTarget = false;
        // Created after the fill so that it lies over it. Without a label the record's Label is
        // null, and callers have to check before writing to it.
        var text = label is null ? null : Label(scene, node.Entity, label, size.Y * 0.7f, outline: 2.5f);
        return new ProgressBar(node, fillImage, text);
    }

    /// <summary>An on/off switch: a pill track with a knob that slides to the on side.</summary>
    public static Toggle Switch(Scene scene, Entity parent, string name, bool on, Vector2 anchor, Vector2 position)
    {
        var node = Node(scene, parent, name, anchor, position, new Vector2(96, 52));
        var track = node.Entity.Add<Image>();
        // The track gets no colour here; it is handed to SwitchFeel together with the knob.
        track.Radius = 26;
        track.OutlineWidth = 3;
        track.OutlineColor = UiPalette.Ink;
        var toggle = node.Entity.Add<Toggle>();
        // Starts at the left end: 40 wide and centred at 26, which leaves 6 units around it in a
        // track 52 high.
        var knobNode = Node(scene, node.Entity, "knob", new Vector2(0, 0.5f), new Vector2(26, 0), new Vector2(40));
        var knob = knobNode.Entity.Add<Image>();
        knob.Color = UiPalette.Paper;
        knob.Radius = 20;
        knob.OutlineWidth = 3;
        knob.OutlineColor = UiPalette.Ink;
        knob.Depth = 3;
        knob.DepthColor = UiPalette.CreamEdge;
        knob.RaycastTarget = false;
        // Wired before the starting state is set, so the track and knob are already known by then.
        // The state is set without notifying, so that building a screen does not look like the
        // player flipping the switch.
        node.Entity.Add<SwitchFeel>().Set(toggle, track, knobNode);
        toggle.SetWithoutNotify(on);
        return toggle;
    }

    /// <summary>A labelled settings row: an icon, a word and a switch.</summary>
    public static (Toggle Switch, Image Icon) SettingRow(
        Scene scene,
        Entity parent,
        string name,
        VectorIcon icon,
        string label,
        bool on,
        float y
    )
    {
        // Here y is measured from the parent's top edge, so rows further down take more negative
        // values. Icon and label hang on the left edge and the switch on the right, so a wider
        // panel only widens the gap between them.
        var iconNode = Node(scene, parent, name + " icon", new Vector2(0, 1), new Vector2(62, y), new Vector2(48));
        var image = iconNode.Entity.Add<Image>();
        image.Icon = icon;
        image.Color = UiPalette.Ink;
        image.RaycastTarget = false;
        // Body sets the regular face, so the bold one has to be put on afterwards.
        Body(scene, parent, name + " label", label, 30, new Vector2(0, 1), new Vector2(190, y), new Vector2(200, 44), TextAlign.Left).Face =
            FontFace.Bold;
        return (Switch(scene, parent, name, on, new Vector2(1, 1), new Vector2(-80, y)), image);
    }

    /// <summary>A slider with a pill track, a coloured fill and a round knob.</summary>
    public static Slider Slider(Scene scene, Entity parent, string name, Vector2 anchor, Vector2 position, float width, float value)
    {
        var node = Node(scene, parent, name, anchor, position, new Vector2(width, 44));
        // An invisible image makes the full height of 44 the press area, since the visible track
        // is only 44 - 12 - 12 = 20 high and takes no presses itself.
        node.Entity.Add<Image>().Color = Color.Clear;
        var slider = node.Entity.Add<Slider>();
        // Scales of 1 keep the slider at its size under the pointer and during a drag.
        slider.PressedScale = 1;
        slider.HoveredScale = 1;
        var track = scene.Create<UiNode>("track", node.Entity).Stretch(0, 12, 0, 12);
        var trackImage = track.Entity.Add<Image>();
        trackImage.Color = UiPalette.Track;
        trackImage.Radius = 10;
        trackImage.OutlineWidth = 3;
        trackImage.OutlineColor = UiPalette.Ink;
        trackImage.RaycastTarget = false;
        // A child of the track, inset by 4, which leaves it 12 high; the radius of 6 is half of
        // that and gives round ends.
        var fill = scene.Create<UiNode>("fill", track.Entity).Stretch(4, 4, 4, 4).Entity.Add<Image>();
        fill.Color = UiPalette.Blue;
        fill.Radius = 6;
        fill.Fill = UiFill.Horizontal;
        fill.RaycastTarget = false;
        var handle = Node(scene, node.Entity, "handle", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(44));
        var knob = handle.Entity.Add<Image>();
        knob.Color = UiPalette.Paper;
        knob.Radius = 22;
        knob.OutlineWidth = 3.5f;
        knob.OutlineColor = UiPalette.Ink;
        knob.Depth = 4;
        knob.DepthColor = UiPalette.CreamEdge;
        knob.RaycastTarget = false;
        // Fill and handle are attached before the value is set, so both exist when the slider
        // takes its starting value. Setting it without notifying keeps listeners from taking it
        // for a drag.
        slider.FillImage = fill;
        slider.Handle = handle;
        slider.SetWithoutNotify(value);
        return slider;
    }

    /// <summary>A white field with an ink edge for typing a name or a code.</summary>
    public static TextField TextField(
        Scene scene,
        Entity parent,
        string name,
        string placeholder,
        Vector2 anchor,
        Vector2 position,
        float width
    )
    {
        var node = Node(scene, parent, name, anchor, position, new Vector2(width, 64));
        var back = node.Entity.Add<Image>();
        back.Color = UiPalette.Paper;
        back.Radius = 18;
        back.OutlineWidth = 3;
        back.OutlineColor = UiPalette.Ink;
        var field = node.Entity.Add<TextField>();
        field.PressedScale = 1;
        field.HoveredScale = 1.02f;
        field.Placeholder = placeholder;
        var text = scene.Create<UiNode>("value", node.Entity).Stretch(20, 6, 20, 6).Entity.Add<Text>();
        text.Face = FontFace.Regular;
        text.Size = 30;
        text.Color = UiPalette.Ink;
        text.Align = TextAlign.Left;
        // Keeps a long entry on one line, as the field is only high enough for one.
        text.Wrap = false;
        // The field writes what is typed to this text, so it has to be attached for anything to be
        // seen.
        field.Display = text;
        return field;
    }

    /// <summary>
    /// A choice box: a quiet button showing the chosen option, and a list that opens below it as a modal
    /// (a press outside closes it).
    /// </summary>
    public static Dropdown Dropdown(
        Scene scene,
        Entity parent,
        string name,
        IReadOnlyList<string> options,
        Vector2 anchor,
        Vector2 position,
        float width
    )
    {
        var node = Node(scene, parent, name, anchor, position, new Vector2(width, 64));
        var back = node.Entity.Add<Image>();
        back.Color = UiPalette.Paper;
        back.Radius = 18;
        back.OutlineWidth = 3;
        back.OutlineColor = UiPalette.Ink;
        back.Depth = 5;
        back.DepthColor = UiPalette.CreamEdge;
        var dropdown = node.Entity.Add<Dropdown>();
        // The right inset of 60 keeps long options off the arrow, which covers 18 to 46 units from
        // the right edge.
        var caption = scene.Create<UiNode>("caption", node.Entity).Stretch(20, 4, 60, 4).Entity.Add<Text>();
        caption.Size = 30;
        caption.Color = UiPalette.Ink;
        caption.Align = TextAlign.Left;
        dropdown.Caption = caption;
        var arrow = Node(scene, node.Entity, "arrow", new Vector2(1, 0.5f), new Vector2(-32, 0), new Vector2(28));
        // The arrow icon points right when unturned, so a quarter turn back makes it point down.
        arrow.Rotation = -90;
        var arrowImage = arrow.Entity.Add<Image>();
        arrowImage.Icon = Icons.Arrow;
        arrowImage.Color = UiPalette.Ink;
        arrowImage.RaycastTarget = false;
        var rowHeight = 56f;
        // Hung by its top edge 8 units below the box, so it grows downwards with the number of
        // options. Three options make 56 * 3 + 16 = 184, the 16 being a margin of 8 at top and
        // bottom.
        var list = Node(
            scene,
            node.Entity,
            "list",
            new Vector2(0.5f, 0),
            new Vector2(0, -8),
            new Vector2(width, rowHeight * options.Count + 16),
            new Vector2(0.5f, 1)
        );
        var listBack = list.Entity.Add<Image>();
        listBack.Color = UiPalette.Paper;
        listBack.Radius = 18;
        listBack.OutlineWidth = 3;
        listBack.OutlineColor = UiPalette.Ink;
        listBack.ShadowColor = UiPalette.Shadow;
        for (var i = 0; i < options.Count; i++)
        {
            // Rows are placed by their centres from the list's top edge: row 0 at -36, row 1 at
            // -92. Each is 52 high in a slot of 56, which leaves a gap of 4.
            var row = Node(
                scene,
                list.Entity,
                $"option {i}",
                new Vector2(0.5f, 1),
                new Vector2(0, -8 - rowHeight * (i + 0.5f)),
                new Vector2(width - 16, rowHeight - 4)
            );
            var rowBack = row.Entity.Add<Image>();
            rowBack.Color = i % 2 == 0 ? UiPalette.Cream : UiPalette.Paper;
            rowBack.Radius = 12;
            var button = row.Entity.Add<Button>();
            button.PressedScale = 0.98f;
            button.HoveredScale = 1.01f;
            var text = Label(scene, row.Entity, options[i], 28, UiPalette.Ink, 0);
            text.Align = TextAlign.Left;
            text.Node.Stretch(16, 2, 16, 2);
            // Ties the row to its index in options, so rows and options must keep the same order
            // and count. Replacing the options later does not add rows here.
            dropdown.Bind(button, i);
        }
        dropdown.List = list;
        // Set once the caption, the rows and the list are all attached. The list is then switched
        // off so that the box starts closed.
        dropdown.SetOptions(options);
        list.Entity.SetActive(false);
        return dropdown;
    }

    /// <summary>
    /// Whole pages side by side that the finger flicks through, with a row of ticks under them. Fill each
    /// returned page node with its content.
    /// </summary>
    public static (PageView View, List<UiNode> Pages) Pages(
        Scene scene,
        Entity parent,
        string name,
        Vector2 anchor,
        Vector2 position,
        Vector2 size,
        int count
    )
    {
        var node = Node(scene, parent, name, anchor, position, size);
        // An invisible image over the view gives the finger a surface to drag on, also where a
        // page is empty.
        node.Entity.Add<Image>().Color = Color.Clear;
        var view = node.Entity.Add<PageView>();
        // One strip as wide as all pages together, held by its top left corner so that the first
        // page shows at offset zero. Three pages of 480 make a strip of 1440.
        var content = Node(
            scene,
            node.Entity,
            "pages",
            new Vector2(0, 1),
            Vector2.Zero,
            new Vector2(size.X * count, size.Y),
            new Vector2(0, 1)
        );
        var row = content.Entity.Add<LayoutGroup>();
        row.Direction = LayoutDirection.Horizontal;
        row.ChildAlignment = new Vector2(0, 0.5f);
        var pages = new List<UiNode>();
        for (var i = 0; i < count; i++)
        {
            // Gets only a size, because the layout group on the strip puts the pages side by side.
            // Each has to be exactly as wide as the view to fit the strip.
            var page = scene.Create<UiNode>($"page {i + 1}", content.Entity);
            page.SizeDelta = size;
            pages.Add(page);
        }
        view.Content = content;
        // The ticks hang on the parent and not on the view, centred 22 units below its bottom
        // edge. Hiding or moving the view's node therefore leaves them where they are.
        var ticks = Node(
            scene,
            parent,
            name + " ticks",
            anchor,
            position - new Vector2(0, size.Y * 0.5f + 22),
            new Vector2(count * 26, 16)
        );
        for (var i = 0; i < count; i++)
        {
            var tick = Node(scene, ticks.Entity, $"tick {i + 1}", new Vector2(0, 0.5f), new Vector2(13 + i * 26, 0), new Vector2(16))
                .Entity.Add<Image>();
            tick.Radius = 8;
            tick.OutlineWidth = 2;
            tick.OutlineColor = UiPalette.Ink;
            tick.RaycastTarget = false;
            // Added in page order, so tick i stands for page i. The ticks get no colour here; the
            // view holds the two colours for them.
            view.Ticks.Add(tick);
        }
        view.TickOn = UiPalette.Yellow;
        view.TickOff = UiPalette.Paper;
        return (view, pages);
    }

    /// <summary>A small red dot with a mark, on a button's corner, that says something new is waiting.</summary>
    public static UiNode Badge(Scene scene, Entity button, string mark = "!")
    {
        // Centred 8 units inside the corner with a radius of 17, so the dot sticks out 9 units on
        // both sides.
        var node = Node(scene, button, "badge", Vector2.One, new Vector2(-8, -8), new Vector2(34));
        var dot = node.Entity.Add<Image>();
        dot.Color = UiPalette.Red;
        dot.Radius = 17;
        dot.OutlineWidth = 3;
        dot.OutlineColor = UiPalette.Paper;
        dot.RaycastTarget = false;
        // Label's usual margins would leave only 18 of the dot's 34 units for the mark's width, so
        // they are replaced.
        Label(scene, node.Entity, mark, 24, outline: 0).Node.Stretch();
        return node;
    }

    /// <summary>Spinning rays behind a reward.</summary>
    public static Image Burst(Scene scene, Entity parent, Vector2 anchor, Vector2 position, float size, Color? color = null)
    {
        var node = Node(scene, parent, "burst", anchor, position, new Vector2(size));
        var image = node.Entity.Add<Image>();
        image.Icon = Icons.Burst;
        // A colour passed in is used as it is, with its own alpha; only the default is made
        // see-through here.
        image.Color = color ?? UiPalette.Yellow.WithAlpha(0.55f);
        image.RaycastTarget = false;
        node.Entity.Add<Spinner>().Speed = 24;
        return image;
    }

    /// <summary>A key cap that shows which key does the same as the finger: a word, or an arrow for the arrow keys.</summary>
    public static UiNode KeyCap(Scene scene, Entity parent, string key, Vector2 anchor, Vector2 position)
    {
        // A single character, arrows included, gets a square cap of 52. Longer words get their
        // measured width plus 40, so the size of 26 and the bold face must match the label drawn
        // below.
        var width = key.Length <= 1 ? 52f : 40 + TextLayout.Measure(key, 26, FontFace.Bold);
        var node = Node(scene, parent, "key " + key, anchor, position, new Vector2(width, 52));
        var cap = node.Entity.Add<Image>();
        cap.Color = UiPalette.Paper;
        cap.Radius = 12;
        cap.OutlineWidth = 3;
        cap.OutlineColor = UiPalette.Ink;
        cap.Depth = 6;
        cap.DepthColor = UiPalette.InkSoft;
        cap.RaycastTarget = false;
        // Degrees to turn the right-pointing arrow icon. Not-a-number marks a key that is no arrow
        // and gets written out; it has to be tested with IsNaN, since it never equals itself.
        var turn = key switch
        {
            "←" => 180f,
            "↑" => 90f,
            "↓" => 270f,
            "→" => 0f,
            _ => float.NaN,
        };
        if (!float.IsNaN(turn))
        {
            var arrow = Node(scene, node.Entity, "arrow", new Vector2(0.5f), Vector2.Zero, new Vector2(30));
            arrow.Rotation = turn;
            var image = arrow.Entity.Add<Image>();
            image.Icon = Icons.Arrow;
            image.Color = UiPalette.Ink;
            image.RaycastTarget = false;
        }
        else
        {
            var text = Label(scene, node.Entity, key, 26, UiPalette.Ink, 0);
            text.Node.Stretch(4, 2, 4, 2);
        }
        return node;
    }
}
