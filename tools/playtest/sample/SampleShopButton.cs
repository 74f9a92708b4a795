using System.Numerics;
using OrvoExternals.OrvoGameEconomics;
using Turnaround.Engine;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Ui;
using Turnaround.Game.Art.Ui;

namespace Turnaround.Playtest.Sample;

/// <summary>
/// The menu's rarity-shop button as the economics screens' own shop button: it opens the shop, and its badge
/// pulses while the wallet holds enough for a box and hides otherwise, driven by the button's animator.
/// </summary>
internal static class SampleShopButton
{
    private const string Hidden = "hidden";
    private const string Pulse = "pulse";

    public static void Attach(Scene scene, Entity button)
    {
        var badge = Skin.Badge(scene, button);
        badge.Entity.SetActive(false);
        var animator = button
            .Add<Animator>()
            .State(Hidden, new AnimationClip(Hidden).Active(badge.Entity.Name, new Key<bool>(0, false)))
            .State(Pulse, PulseClip(badge))
            .Transition(Hidden, Pulse, [When.Bool(OrvoShopButton.BadgeParameter)])
            .Transition(Pulse, Hidden, [When.Not(OrvoShopButton.BadgeParameter)]);
        var shop = button.Add<OrvoShopButton>();
        (shop._badgeAnimator, shop._shopButton) = (animator, button.Get<Button>());
    }

    private static AnimationClip PulseClip(UiNode badge) =>
        new AnimationClip(Pulse, loop: true)
            .Active(badge.Entity.Name, new Key<bool>(0, true))
            .Float(
                s => badge.Scale = new Vector2(s),
                CurveMode.Smooth,
                new Key<float>(0, 1),
                new Key<float>(0.35f, 1.25f),
                new Key<float>(0.7f, 1),
                new Key<float>(1.2f, 1)
            );
}
