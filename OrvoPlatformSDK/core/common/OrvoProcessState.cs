using Orvo.Modules.Consent;
using Orvo.Modules.Data;
using Orvo.Platform;

namespace Orvo.Common;

/// <summary>The layer's process-wide state. A game that ends hands the next one a clean start, as a new process would.</summary>
public static class OrvoProcessState
{
    public static void Reset()
    {
        // Always forgotten: requests queued while a game shut down (its quit calls) must not reach the next game.
        OrvoPlatformClient.ResetForTests();
        OrvoPlatform.ResetForTests();
        TrackingData.ResetProcessFlag();
        ConsentManagementUI.ResetShared();
        OrvoExternals.OrvoGameEconomics.GameEconomicsResources.Reset();
    }
}
