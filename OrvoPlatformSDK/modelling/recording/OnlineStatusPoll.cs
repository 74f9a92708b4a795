using Orvo.Modules.MachineLearning.Collections;

namespace Orvo.Modules.MachineLearning.Recording;

/// <summary>Every five seconds notes a change of the network state on a container's running entry.</summary>
internal struct OnlineStatusPoll
{
    public const float ONLINE_STATUS_UPDATE_TIME = 5;

    private float _elapsedTime;

    /// <summary>Answers true when the running entry's time detail recorded a change and must be stored.</summary>
    public bool Advance(float seconds, CollectionEntry? last)
    {
        _elapsedTime += seconds;
        if (_elapsedTime <= ONLINE_STATUS_UPDATE_TIME)
            return false;
        _elapsedTime = 0;
        return last?.Time is { IsRunning: true } time && time.UpdateOnlineStatus();
    }
}
