/*
 * Carries a clicked button's event to the listeners of its type. UIEventDispatcher hands its type
 * and data to the hub's UIManager, which picks the UIEvent of that type and calls Dispatch on it.
 */
using Orvo.Common;
using Turnaround.Engine;

namespace Orvo.Common.Interfaces
{
    /// <summary>
    /// The numbers 5 and 6 have no name, yet UIManager creates events for them as well.
    /// </summary>
    public enum UIEventType
    {
        None = 0,
        OnSettingsButtonClicked = 1,
        OnSoundButtonClicked = 2,
        OnVibrationButtonClicked = 3,
        OnGDPRButtonClicked = 4,
        OnShopButtonClicked = 7,
        OnGiftButtonClicked = 8,
        OnChallengesButtonClicked = 9,
        OnRankingButtonClicked = 10,
        OnOpenPopup = 11,
        OnRateUsButtonClicked = 12,
        OnGameOver = 13,
        OnRewardedAdButtonClicked = 14,
        OnConsentPopupOpened = 15,
    }

    /// <summary>Listener of UI events: the event's texts, which may be null.</summary>
    public delegate void OnEventSent(string?[]? eventData);
}

namespace Orvo.Modules.UI
{
    using Orvo.Common.Interfaces;

    /// <summary>The listeners of one UI event type. Adding and removing swap in a new list, so dispatch never sees a change.</summary>
    public sealed class UIEvent
    {
        private OnEventSent[] uiEventListeners = [];

        public int Count => uiEventListeners.Length;

        public void Add(OnEventSent listener)
        {
            while (true)
            {
                var current = uiEventListeners;
                // The swap succeeds only if the array is still the one just read; after a change
                // by another thread the loop starts over from the newer array.
                if (Interlocked.CompareExchange(ref uiEventListeners, [.. current, listener], current) == current)
                    return;
            }
        }

        public void Remove(OnEventSent listener)
        {
            while (true)
            {
                var current = uiEventListeners;
                // Delegates are equal by target and method, so a new delegate for the same method
                // finds its listener. Of a listener added twice, one entry goes.
                var index = Array.IndexOf(current, listener);
                if (index < 0)
                    return;
                var next = current.Where((_, i) => i != index).ToArray();
                if (Interlocked.CompareExchange(ref uiEventListeners, next, current) == current)
                    return;
            }
        }

        public void Dispatch(string?[]? eventData)
        {
            // The array is read once: a listener removed during the round is still called, and one
            // added waits for the next.
            foreach (var listener in uiEventListeners)
                listener(eventData);
        }

        public static UIEvent operator +(UIEvent e, OnEventSent listener)
        {
            // The event itself is changed and returned, so += keeps the same object.
            e.Add(listener);
            return e;
        }

        public static UIEvent operator -(UIEvent e, OnEventSent listener)
        {
            e.Remove(listener);
            return e;
        }
    }

    /// <summary>Raises a UI event with its data when its button is clicked.</summary>
    public sealed class UIEventDispatcher : Component
    {
        public UIEventType eventType;
        public string?[]? eventData;

        public void DispatchUIEvent() => OrvoGameManager.Instance?.UIManager.DispatchUIEvent(eventType, eventData);
    }
}
