/*
 * Exercises the UI module from its plain parts up to whole panels. The first tests call events,
 * texts, configuration lookups and bar arithmetic directly. The others build a Runtime with one
 * scene, start and tick it so that the entities exist, then call components or the panel builder
 * and read back anchors, positions and textures. Lost presses, window sizes and destruction are
 * checked after further ticks.
 */
using Orvo.Common.Interfaces;
using Orvo.Economy.Content;
using Orvo.Modules.UI;
using Orvo.Modules.UI.Models;
using Orvo.Modules.UI.Utility;
using Turnaround.Engine;
using Turnaround.Engine.Ui;
using PanelType = Orvo.Economy.Content.UIPanelDetail.UIPanelTypeEnum;
using State = Orvo.Modules.GameState.GameState;

namespace OrvoPlatformSDK.Tests;

public sealed class UIModuleTests
{
    [Fact]
    public void A_listener_added_twice_hears_twice_until_one_is_removed()
    {
        var heard = 0;
        OnEventSent listener = _ => heard++;
        var e = new UIEvent();
        // Dispatching with no listener must not throw. After that two copies hear one dispatch (2)
        // and the copy left over hears the last (1), which makes 3.
        e.Dispatch(null);
        e += listener;
        e += listener;
        e.Dispatch(["x"]);
        e -= listener;
        e.Dispatch(null);
        Assert.Equal(3, heard);
    }

    [Fact]
    public void Game_over_texts_keep_their_positions()
    {
        Assert.Equal(3, UIEventUtility.ToStringArray(new GameOverUIEventData(GameOverType.Retry, -1, 0, 0, -1, 5, false)).Length);
        // Position 5 reads True although the bool argument is false, so it is not that argument
        // passed through.
        var passed = UIEventUtility.ToStringArray(
            new GameOverUIEventData(GameOverType.Passed, 10, 20, 0, -1, 0, false, autoCloseSeconds: 2.5f)
        );
        Assert.Equal(("True", "2.5"), (passed[5], passed[8]));
        Assert.Empty(UIEventUtility.ToStringArray(new GameOverUIEventData((GameOverType)9, 0, 0, 0, 0, 0, false)));
    }

    [Fact]
    public void Replacing_a_doubled_id_takes_the_place_of_its_last_copy_and_lookups_skip_unknown_ids()
    {
        OrvoContentItem Item(int id) => new() { itemID = id, itemName = $"i{id}" };
        var config = new GlobalUIConfigurations { contentItems = [Item(1), Item(9), Item(2), Item(9), Item(4)] };
        // Item 7 replaces id 9. Both copies of 9 go, and 7 lands where the last one stood, between
        // 2 and 4.
        config.AddContentItem(Item(7), Item(9));
        Assert.Equal([1, 2, 7, 4], config.contentItems.Select(i => i.itemID));
        // The result follows the order of the ids asked for, not that of contentItems.
        Assert.Equal([4, 2], config.GetContentItemsById([4, 99, 2]).Select(i => i.itemID));
        Assert.False(config.IsPanelHorizontal(PanelType.Left));
        Assert.Null(config.GetPrefabForPanel(PanelType.Top));
    }

    /// <summary>
    /// Segments count from 1. Without padding, segment 2 of 5 would end at 0.4 of the bar; the
    /// padding shifts that to 0.4332, while the last segment still fills it to 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1f)]
    [InlineData(5, 2, 0.4332f)]
    [InlineData(5, 5, 1f)]
    public void A_segmented_bar_fills_inside_its_padding(int segments, int segment, float fill)
    {
        var bar = new UILevelProgressSegmented();
        bar.Setup(segments);
        Assert.Equal(fill, bar.FillOf(segment), 4);
    }

    [Fact]
    public void Changing_the_device_sets_both_reference_resolutions_and_shows_its_frame_at_the_screen_size()
    {
        using var runtime = new Runtime(
            new RuntimeOptions
            {
                Scenes = new SceneCatalog().Add(
                    0,
                    "ui",
                    scene =>
                    {
                        scene.Create<Canvas>("layout").Entity.Add<UIOrvoEditableCanvas>();
                        // The device frame sits on a canvas of its own, so the call made on the
                        // layout canvas has to reach across to it.
                        var frameCanvas = scene.Create<Canvas>("frame canvas");
                        frameCanvas.Entity.Add<UIMobileDeviceFrameCanvas>().frameImage = scene
                            .Create<UiNode>("frame", frameCanvas.Entity)
                            .Entity.Add<Image>();
                    }
                ),
            }
        );
        runtime.Start(0);
        runtime.Tick();
        var frame = new VectorIcon("frame");
        // The two specs differ in size and the first has no frame, so a lookup that took the wrong
        // one would show in the resolution and in the icon.
        var spec = new GlobalUIConfigurations
        {
            deviceSpecs = [new(MobileDeviceType.iPhone_8, (750, 1334), null), new(MobileDeviceType.iPhone_XR, (828, 1792), frame)],
        }.GetSpecForDevice(MobileDeviceType.iPhone_XR)!;
        runtime.Find("layout")!.Get<UIOrvoEditableCanvas>()!.ChangeDeviceType(spec);
        var size = new System.Numerics.Vector2(828, 1792);
        Assert.Equal(size, runtime.Find("layout")!.Get<Canvas>()!.ReferenceResolution);
        Assert.Equal(size, runtime.Find("frame canvas")!.Get<Canvas>()!.ReferenceResolution);
        var image = runtime.Find("frame")!.Get<Image>()!;
        Assert.Same(frame, image.Icon);
        Assert.Equal(size, image.Node.SizeDelta);
    }

    [Fact]
    public void A_left_panel_sits_on_its_edge_when_shown_and_outside_it_when_hidden()
    {
        using var runtime = new Runtime(
            new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "ui", scene => scene.Create<Canvas>("canvas")) }
        );
        runtime.Start(0);
        runtime.Tick();
        var canvas = runtime.Find("canvas")!;
        var item = ContentItemUtility.CreateUIPanelItem(3);
        item.itemName = "left";
        var detail = item.GetDetail<UIPanelDetail>()!;
        (detail.panelPosition, detail.startPercentage, detail.endPercentage, detail.visibleStates) = (
            PanelType.Left,
            0.3f,
            0.7f,
            [State.CoreGame]
        );
        // The prefab link is a factory that receives the parent. The node it creates as "bar" ends
        // up with the item's name, "left".
        var settings = new UISettings
        {
            globalConfig = new GlobalUIConfigurations
            {
                prefabLinks = [new(PanelType.Left, parent => parent.Scene.Create<UiNode>("bar", parent).Entity)],
            },
        };
        var mods = new Orvo.Modules.GameMods.GameModManager();
        mods.Initialize(new Orvo.Modules.GameMods.GameModSettings());
        var target = Assert.Single(UIPanelBuilder.BuildUIPanels(settings, mods, canvas, [item]));
        Assert.Equal("left", target.Entity.Name);
        // Before ShowUI the x range is -0.2 to 0, just outside the left edge. The percentages 0.3
        // and 0.7 become the y range, which stays the same when showing moves the panel inwards by
        // its width of 0.2.
        Assert.Equal(
            (new System.Numerics.Vector2(-0.2f, 0.3f), new System.Numerics.Vector2(0, 0.7f)),
            (target.rectT.AnchorMin, target.rectT.AnchorMax)
        );
        target.ShowUI();
        Assert.Equal(
            (new System.Numerics.Vector2(0, 0.3f), new System.Numerics.Vector2(0.2f, 0.7f)),
            (target.rectT.AnchorMin, target.rectT.AnchorMax)
        );
        Assert.Empty(UIPanelBuilder.BuildUIPanels(settings, mods, canvas, []));
    }

    [Fact]
    public void A_held_button_moves_its_icon_and_gives_it_back_on_release_or_a_lost_press()
    {
        using var runtime = new Runtime(
            new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "ui", scene => scene.Create<Canvas>("canvas")) }
        );
        runtime.Start(0);
        runtime.Tick();
        var canvas = runtime.Find("canvas")!;
        var node = canvas.Scene.Create<UiNode>("button", canvas);
        var button = node.Entity.Add<Button>();
        var icon = canvas.Scene.Create<UiNode>("icon", node.Entity).Entity.Add<Image>();
        var nudge = node.Entity.Add<UIButtonIconPosition>();
        (nudge.iconImage, nudge.anchoredPositionNormal, nudge.anchoredPositionPressed) = (icon, new(0, 4), new(0, -2));
        runtime.Tick();
        var pointer = new UiPointer(default, default, default);
        button.OnUiDown(pointer);
        Assert.Equal(new System.Numerics.Vector2(0, -2), icon.Node.AnchoredPosition);
        button.OnUiUp(pointer, over: true);
        Assert.Equal(new System.Numerics.Vector2(0, 4), icon.Node.AnchoredPosition);
        // A drag took the press: no up comes, and the icon still goes back.
        button.OnUiDown(pointer);
        // A cancel is followed by a tick before the icon is checked, whereas the release above
        // must take effect at once.
        button.OnUiCancel();
        runtime.Tick();
        Assert.Equal(new System.Numerics.Vector2(0, 4), icon.Node.AnchoredPosition);
    }

    [Fact]
    public void The_result_panels_coin_picture_is_sized_in_screen_pixels_made_anew_for_a_new_window_and_released_when_destroyed()
    {
        using var runtime = new Runtime(
            new RuntimeOptions { Scenes = new SceneCatalog().Add(0, "ui", scene => scene.Create<Canvas>("canvas")) }
        );
        // Set before the start, so the first tick already sees this size. One layout unit is two
        // pixels here, so the 200 × 120 image needs a 400 × 240 texture.
        runtime.Input.ScreenSize = new System.Numerics.Vector2(1080, 1920);
        runtime.Start(0);
        runtime.Tick();
        var canvas = runtime.Find("canvas")!;
        var panel = canvas.Scene.Create<UiNode>("result", canvas);
        var result = panel.Entity.Add<UIResultScreen>();
        var picture = canvas.Scene.Create<UiNode>("coin", panel.Entity);
        picture.SizeDelta = new System.Numerics.Vector2(200, 120);
        result.coinRotateImage = picture.Entity.Add<RawImage>();
        // The picture and the camera start inactive; the result screen has to switch both on, as
        // checked below.
        picture.Entity.SetActive(false);
        var camera = canvas.Scene.Create("coin camera");
        result.coinRotateCamera = camera.Add<Turnaround.Engine.Rendering.Camera>();
        camera.SetActive(false);
        result.worldObjects = camera;
        runtime.Tick();
        // Twice the reference resolution: twice the image's layout size, before the image was ever laid out.
        var first = result.CoinRotateTexture!;
        Assert.Equal((400, 240), (first.Width, first.Height));
        Assert.Same(first, result.coinRotateCamera.Target);
        Assert.Same(first, result.coinRotateImage.Texture);
        Assert.True(picture.Entity.ActiveSelf && camera.ActiveSelf && result.Initialized);
        // A tick at an unchanged size must keep the texture instead of making another.
        runtime.Tick();
        Assert.Same(first, result.CoinRotateTexture);

        // Half the window brings the scale to 1 and the texture to 200 × 120. The old texture must
        // be released and the camera pointed at the new one.
        runtime.Input.ScreenSize = new System.Numerics.Vector2(540, 960);
        runtime.Tick();
        runtime.Tick();
        var second = result.CoinRotateTexture!;
        Assert.Equal((200, 120), (second.Width, second.Height));
        Assert.True(first.IsReleased);
        Assert.False(second.IsReleased);
        Assert.Same(second, result.coinRotateCamera.Target);

        // The camera is not a child of the panel and outlives it, so its target has to be cleared
        // when the texture is released.
        Component.Destroy(panel.Entity);
        runtime.Tick();
        Assert.True(second.IsReleased);
        Assert.Null(result.coinRotateCamera.Target);
        Assert.Null(result.CoinRotateTexture);
    }
}
