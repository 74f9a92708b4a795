using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui;

namespace Turnaround.Services.Ads;

/// <summary>
/// A scene for looking at the house adverts: the banner is up from the start, and two buttons bring up
/// the interstitial and the rewarded advert on a network of their own, so that a person (or a pilot)
/// can open, count down and close each of them.
/// </summary>
public sealed class AdvertShowcase : Component
{
    public const string InterstitialUnit = "showcase-interstitial";
    public const string RewardedUnit = "showcase-rewarded";
    public const string BannerUnit = "showcase-banner";

    private LocalAdvertLayer layer = null!;

    public static void Build(Scene scene)
    {
        scene.Create<Camera>("camera");
        var canvas = scene.Create<Canvas>("showcase-ui");
        Button(scene, canvas.Entity, "show-interstitial", "Interstitial", new Vector2(0, 120));
        Button(scene, canvas.Entity, "show-rewarded", "Rewarded", new Vector2(0, -20));
        scene.Create("showcase").Add<AdvertShowcase>();
    }

    protected override void OnCreated()
    {
        layer = Entity.Scene.Create("adverts").Add<LocalAdvertLayer>();
        var network = layer.Network;
        network.RequestBanner(
            BannerUnit,
            Orvo.Modules.Ads.BannerPosition.BottomCenter,
            Orvo.Modules.Ads.BannerMaxSize.Width320Height50,
            ""
        );
        network.RefreshBanner(BannerUnit, "", autoRefresh: true);
        network.RequestInterstitial(InterstitialUnit, "");
        network.RequestRewarded(RewardedUnit, "");
        Runtime.Find("show-interstitial")!.Get<Button>()!.OnClick.AddListener(() => Show(network.ShowInterstitial, InterstitialUnit));
        Runtime.Find("show-rewarded")!.Get<Button>()!.OnClick.AddListener(() => Show(network.ShowRewarded, RewardedUnit));
    }

    protected override void OnFrame()
    {
        var network = layer.Network;
        if (!network.BannerVisible)
            network.ShowBanner(BannerUnit, true);
        // Whatever was shown is loaded again, so that the buttons always have an advert behind them.
        network.RequestInterstitial(InterstitialUnit, "");
        network.RequestRewarded(RewardedUnit, "");
    }

    private static void Show(Action<string> show, string unit) => show(unit);

    private static void Button(Scene scene, Entity parent, string name, string label, Vector2 at)
    {
        var node = scene.Create<UiNode>(name, parent).Place(new Vector2(0.5f), at, new Vector2(320, 100), new Vector2(0.5f));
        var face = node.Entity.Add<Image>();
        face.Color = Color.Hex("3C9BFF");
        face.Radius = 26;
        face.Depth = 8;
        face.DepthColor = Color.Hex("1F62C2");
        node.Entity.Add<Button>();
        var text = scene.Create<UiNode>("label", node.Entity).Stretch().Entity.Add<Text>();
        text.Value = label;
        text.Size = 40;
        text.Color = Color.White;
        text.OutlineWidth = 3;
    }
}
