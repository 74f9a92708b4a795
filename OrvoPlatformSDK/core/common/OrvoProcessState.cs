using Orvo.Modules.Consent;
using Orvo.Modules.Data;
using Orvo.Platform;

namespace Orvo.Common;

/// <summary>The layer's process-wide state. A game that ends hands the next one a clean start, as a new process would.</summary>
public static class OrvoProcessState
{
    public static void Reset()
    {
        // A client that never started has nothing to stop, and closing it would still print its farewell.
        if (OrvoPlatformClient.Initialized)
            OrvoPlatformClient.ResetForTests();
        OrvoPlatform.ResetForTests();
        TrackingData.ResetProcessFlag();
        ConsentManagementUI.ResetShared();
    }
}
