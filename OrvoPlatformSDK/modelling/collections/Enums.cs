namespace Orvo.Modules.MachineLearning.Collections;

/// <summary>Advert kinds of the recorded entries (stored as their numbers).</summary>
public enum AdType
{
    Banner = 0,
    Rewarded = 1,
    Interstitial = 2,
}

/// <summary>Where an advert entry stands in its life (stored as its number).</summary>
public enum AdState
{
    NotStarted = 0,
    Requested = 1,
    LoadingSuccessful = 2,
    LoadingFailed = 3,
    Expired = 4,
    Triggered = 5,
    Impression = 6,
    FailedToWatched = 7,
    Dismissed = 8,
}

/// <summary>Outcome of a level attempt (stored as its number); Unknown marks an attempt repaired by a later start.</summary>
public enum LevelState
{
    NotStarted = 0,
    Running = 1,
    Success = 2,
    Failed = 3,
    Churned = 4,
    Unknown = 5,
}
