/*
 * Checks when a settings installer adds its settings to the service collection. An installer lists
 * context keys, and InstallBindings compares them with the context that the selector holds for its
 * module. The tests build the selector by hand, without a runtime, and read the result back
 * through a service provider.
 */
using Microsoft.Extensions.DependencyInjection;
using Orvo.Common;
using Orvo.Modules.Consent;
using Orvo.Modules.GameEvents;

namespace OrvoPlatformSDK.Tests;

public sealed class InstallerTests
{
    private static ContextSelector Selector(params ModuleContextOption[] defaults)
    {
        var selector = new ContextSelector { defaultContextOptions = [.. defaults] };
        selector.Build();
        return selector;
    }

    [Fact]
    public void A_new_installer_lists_its_modules_first_context_and_the_consent_installer_lists_IOS()
    {
        IContextAwareSettings[] installers =
        [
            new MachineLearningSettingsInstaller(),
            new GameEventSettingsInstaller(),
            new DataSettingsInstaller(),
            new GameModSettingsInstaller(),
            new ABTestingSettingsInstaller(),
            new GameStateSettingsInstaller(),
            new AdSettingsInstaller(),
            new AnalyticsSettingsInstaller(),
            new AttributionSettingsInstaller(),
            new UISettingsInstaller(),
            new GameEconomicsSettingsInstaller(),
            new ConsentSettingsInstaller(),
        ];
        // The keys are matched to the installers by position, so a new installer needs its key at
        // the same place here. Assert.Single also demands exactly one key from each.
        Assert.Equal(
            ["Base", "Base", "Base", "Base", "Base", "Base", "Android", "Base", "Base", "AndroidDefault", "Base", "IOS"],
            installers.Select(i => Assert.Single(i.GetContextKeys()))
        );
    }

    [Fact]
    public void A_consent_installer_binds_only_for_a_listed_context_and_the_last_matching_game_event_installer_wins()
    {
        var selector = Selector(new(ConsentManager.ModuleKey, "Android"), new(GameEventManager.ModuleKey, "Base"));
        var services = new ServiceCollection();
        // The selector says Android for consent and a new installer lists only IOS, so nothing is
        // registered and the lookup gives null.
        new ConsentSettingsInstaller().InstallBindings(services, selector);
        Assert.Null(services.BuildServiceProvider().GetService<IConsentSettings>());

        var android = new ConsentSettingsInstaller { ContextKeys = ["Android"] };
        android.InstallBindings(services, selector);
        var first = new GameEventSettingsInstaller();
        var second = new GameEventSettingsInstaller();
        first.InstallBindings(services, selector);
        second.InstallBindings(services, selector);
        var provider = services.BuildServiceProvider();
        Assert.Same(android.consentSettings, provider.GetService<IConsentSettings>());
        Assert.Same(second.gameEventSettings, provider.GetService<IGameEventSettings>());
        // The provider would return the last registration even if both were present; the single
        // descriptor shows that the second install replaced the first.
        Assert.Single(services, d => d.ServiceType == typeof(GameEventSettings));
    }
}
