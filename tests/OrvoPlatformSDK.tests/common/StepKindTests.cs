/*
 * Checks what particular initialization steps do during and after a start, each time on a hub
 * booted through TestHub. The SDK services are a static field, so a test sets them before Boot,
 * and Dispose clears them again. The hub collection keeps these tests from overlapping others that
 * use the same statics. Build number and install time are read by static methods that need a
 * booted hub.
 */
using Orvo.Common;
using Orvo.Services;
using Orvo.Steps;
using Turnaround.Engine.Log;

namespace OrvoPlatformSDK.Tests;

[Collection("hub")]
public sealed class StepKindTests : IDisposable
{
    /// <summary>SDKs whose dependency check reports a failure, answering a frame later.</summary>
    private sealed class FailingSdk : ISdkServices
    {
        public bool IsSocialSdkInitialized => true;

        public int Activations { get; private set; }

        /// <summary>
        /// The answer is handed to the hub's main thread queue, so the step is still open when its
        /// own call returns and the start has to wait for it.
        /// </summary>
        public void CheckDependencies(Action<DependencyStatus> done) =>
            OrvoGameManager.RunFromMainThreadStatic(() => done(DependencyStatus.UnavailableOther));

        /// <summary>
        /// IsSocialSdkInitialized is already true, so the step must skip this call; the exception
        /// would expose one that does not.
        /// </summary>
        public void InitializeSocialSdk(Action done) => throw new InvalidOperationException("already initialised");

        public void ActivateSocialApp() => Activations++;

        public void SetAnalyticsUserProperty(string name, string value) { }

        public void InitializeGameAnalytics(string build) { }
    }

    public void Dispose() => OrvoServices.Sdk = null;

    [Fact]
    public void A_failed_dependency_check_is_logged_and_the_start_goes_on()
    {
        var sdk = new FailingSdk();
        // Set before the boot, because the steps may run as soon as the runtime ticks.
        OrvoServices.Sdk = sdk;
        var check = new DependencyCheckInitializationStep("check");
        var social = new SocialSdkInitializationStep("social");
        var root = new SDKInitializationStep("root", check, social);
        using var test = TestHub.Boot(root);
        test.Runtime.Tick(5);
        Assert.True(test.Hub.Started);
        Assert.True(test.Logged(LogLevel.Error, "Could not resolve all SDK dependencies: UnavailableOther"));
        // The social step still activates the app once, although it had nothing to initialise and
        // the dependency check beside it failed.
        Assert.Equal(1, sdk.Activations);
    }

    [Fact]
    public void The_launcher_finishes_at_once_while_the_step_it_started_still_waits()
    {
        var waiting = new WaitingStep("waits");
        var launcher = new LauncherInitializationStep("launcher", waiting);
        using var test = TestHub.Boot(new SDKInitializationStep("root", launcher));
        test.Runtime.Tick(3);
        Assert.True(test.Hub.Started);
        // Both halves matter: the launcher did start the step, and root finished without waiting
        // for it.
        Assert.True(waiting.IsInitRequested);
        Assert.False(waiting.IsInitialized);
    }

    [Theory]
    [InlineData("42", 42)]
    [InlineData("", 0)]
    [InlineData("4.2", 0)]
    public void The_build_number_is_read_from_the_global_switches(string text, int expected)
    {
        using var test = TestHub.Boot(new SDKInitializationStep("root"), config: new OrvoGlobalConfig { buildNumber = text });
        Assert.Equal(expected, OrvoSDKInitializationStep.BuildNumber());
        // An expected 0 doubles as the sign that a warning is due, which holds because the cases
        // with 0 are texts that are no whole number. A case that validly reads as 0 would need its
        // own flag.
        Assert.Equal(expected == 0, test.Logged(LogLevel.Warning, "Could not fetch build number."));
    }

    [Fact]
    public void The_install_time_is_stored_once_and_a_corrupt_one_reads_as_minus_one_and_stays()
    {
        using var test = TestHub.Boot(new SDKInitializationStep("root"));
        var prefs = test.Runtime.Preferences;
        // The first call stores the time as invariant text, and later calls read it back, so the
        // second call below returns the same number.
        var first = OrvoSDKInitializationStep.InstallTime();
        Assert.True(first > 1_700_000_000_000);
        Assert.Equal(
            first.ToString(System.Globalization.CultureInfo.InvariantCulture),
            prefs.GetString(OrvoSDKInitializationStep.InstallTimeKey)
        );
        Assert.Equal(first, OrvoSDKInitializationStep.InstallTime());
        // An unreadable value gives -1 but is not overwritten, so the stored text is still there
        // afterwards.
        prefs.SetString(OrvoSDKInitializationStep.InstallTimeKey, "yesterday");
        Assert.Equal(-1, OrvoSDKInitializationStep.InstallTime());
        Assert.Equal("yesterday", prefs.GetString(OrvoSDKInitializationStep.InstallTimeKey));
    }

    private sealed class WaitingStep(string name) : SDKInitializationStep(name)
    {
        /// <summary>
        /// Never calls FinalizeStep, so the step stays requested but not initialized.
        /// </summary>
        protected override void InternalStep() { }
    }
}
