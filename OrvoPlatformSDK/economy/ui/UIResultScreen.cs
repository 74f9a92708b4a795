/*
 * Runs the end of a level: it shows the score, may offer an advert that multiplies the reward, has
 * the reward collected and returns to the main menu. UIEventUtility writes a game-over event as
 * positional texts, and UIResultScreen.Show reads the Failed and Passed layout back by the same
 * indexes, so the two must change together. A showing ends through the advert or through the
 * decline handler, which auto-close and skip also use, and outcomeChosen lets only the first of
 * them through. Both ends run Collect and then AfterCollect, which hands ReturnToMainMenu to the
 * interstitial step. UIRewardEntry keeps a reward's amount and credits it at most once per Setup.
 */
using System.Collections;
using System.Globalization;
using Orvo.Common;
using Orvo.Economy.Adverts;
using Orvo.Economy.Content;
using Orvo.Modules.GameEvents;
using Turnaround.Engine;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Routines;
using Turnaround.Engine.Ui;
using OrvoGameState = Orvo.Modules.GameState.GameState;

namespace Orvo.Modules.UI.Models
{
    /// <summary>
    /// Selects the layout ToStringArray writes: Retry gives five texts, or three without a score,
    /// while Failed and Passed share one of nine.
    /// </summary>
    public enum GameOverType
    {
        Retry = 0,
        Failed = 1,
        Passed = 2,
    }

    /// <summary>What a game-over event tells the result and retry panels.</summary>
    public readonly record struct GameOverUIEventData(
        GameOverType gameOverType,
        int score,
        int bestScore,
        int rewardAmount,
        int rewardContentItemID,
        float duration,
        bool rewardedWatched,
        bool skip = false,
        float autoCloseSeconds = -1,
        string? retryButtonText = null,
        string? rejectButtonText = null,
        string? adWatchButtonText = null,
        string? rejectOfferButtonText = null,
        string? continueButtonText = null
    );
}

namespace Orvo.Modules.UI.Utility
{
    using Orvo.Modules.UI.Models;

    /// <summary>
    /// A text's position is its meaning, so a null button text keeps its slot and later indexes do
    /// not shift. A negative score selects the short retry layout: a score of -1 gives duration,
    /// retry text and reject text, which the retry screen recognises by the length of three.
    /// Integers are written with the invariant culture, as the readers parse them.
    /// </summary>
    public static class UIEventUtility
    {
        /// <summary>The positional texts of a game-over event.</summary>
        public static string?[] ToStringArray(GameOverUIEventData d) =>
            d.gameOverType switch
            {
                GameOverType.Retry when d.score >= 0 =>
                [
                    Int(d.score),
                    Int(d.bestScore),
                    Float(d.duration),
                    d.retryButtonText,
                    d.rejectButtonText,
                ],
                GameOverType.Retry => [Float(d.duration), d.retryButtonText, d.rejectButtonText],
                GameOverType.Failed or GameOverType.Passed =>
                [
                    Int(d.score),
                    Int(d.bestScore),
                    d.adWatchButtonText,
                    d.rejectOfferButtonText,
                    d.continueButtonText,
                    Bool(d.gameOverType == GameOverType.Passed),
                    Bool(d.rewardedWatched),
                    Bool(d.skip),
                    Float(d.autoCloseSeconds),
                ],
                _ => [],
            };

        private static string Int(int v) => v.ToString(CultureInfo.InvariantCulture);

        private static string Float(float v) => v.ToInvariantFixedPointString();

        /// <summary>
        /// The result screen reads these spellings back with bool.Parse.
        /// </summary>
        private static string Bool(bool v) => v ? "True" : "False";
    }
}

namespace Orvo.Modules.UI
{
    /// <summary>The reward line of the result panel: an icon and an amount that may be multiplied, then collected.</summary>
    public sealed class UIRewardEntry : Component
    {
        public RewardContentItem? rewardItem;
        public int rewardAmount;
        public Image? rewardIcon;
        public Text? rewardAmountText;
        public string rewardAmountPrefix = "";
        public string rewardAmountSuffix = "";
        /// <summary>
        /// True from Setup until the reward is collected or cleared; outside that span multiplying
        /// and collecting do nothing.
        /// </summary>
        private bool initialized;

        /// <summary>
        /// Replaces the item and amount and arms collection again, whether or not the former reward
        /// was collected.
        /// </summary>
        public void Setup(RewardContentItem item, int amount)
        {
            rewardItem = item;
            rewardAmount = amount;
            initialized = true;
            if (rewardIcon is not null)
            {
                rewardIcon.Icon = item.rewardItemSprite;
                rewardIcon.Node.Scale = System.Numerics.Vector2.One;
            }
            Write();
        }

        /// <summary>
        /// Changes the amount that will be credited as well as the text. With 50 and a multiplier
        /// of 3 the entry shows and later pays 150; a second call would multiply the 150 again.
        /// </summary>
        public void MultiplyReward(int multiplier)
        {
            if (!initialized)
                return;
            rewardAmount *= multiplier;
            Write();
        }

        /// <summary>Credits the reward once; the next showing sets up its own.</summary>
        public void CollectReward()
        {
            if (!initialized || rewardItem is null)
                return;
            // Lowered before the credit is made, so a repeated or nested call stops at the check
            // above.
            initialized = false;
            OrvoGameManager.Instance?.GameEconomicsManager.Collect(rewardItem, rewardAmount);
        }

        /// <summary>A showing without a reward: nothing is shown and nothing is paid.</summary>
        public void Clear()
        {
            initialized = false;
            rewardItem = null;
            rewardAmount = 0;
            if (rewardAmountText is not null)
                rewardAmountText.Value = "";
            if (rewardIcon is not null)
                rewardIcon.Icon = null;
        }

        private void Write()
        {
            if (rewardAmountText is not null)
                rewardAmountText.Value = rewardAmountPrefix + rewardAmount.ToString(CultureInfo.InvariantCulture) + rewardAmountSuffix;
        }
    }

    /// <summary>
    /// The UI module's end-of-level panel: score lines, a rewarded multiplier ("ExtraCoin"), the reward's
    /// collection, an optional interstitial, the level report and the way back to the menu. One showing pays
    /// once, whichever of the buttons, the auto-close and the advert comes first.
    /// </summary>
    public sealed class UIResultScreen : Component
    {
        public bool developmentMode;
        public Text? scoreText;
        public string scorePrefixTextSuccess = "";
        public string scorePrefixTextFail = "";
        public string scoreSuffixTextSuccess = "";
        public string scoreSuffixTextFail = "";
        public Text? bestScoreText;
        public string bestScorePrefixText = "";
        public string bestScoreSuffixText = "";
        public Text? rejectOfferButtonText;
        public Text? adWatchButtonText;
        public Text? continueButtonText;
        public Button? rejectOfferButton;
        public Button? adWatchButton;
        public Button? continueButton;
        public Entity? rewardContainer;
        public string rewardedAdButtonLabel = "";
        public string continueButtonLabel = "";
        public string rejectOfferButtonLabel = "";
        public Camera? coinRotateCamera;
        public RawImage? coinRotateImage;
        public Entity? worldObjects;

        /// <summary>Declared with the panel and not used.</summary>
        public int interstitialCounter;

        private readonly RewardedAdWatch rewardedAd = new();
        private bool initialized;
        /// <summary>
        /// Set by Show and read on the way to the menu, where it decides whether the player's level
        /// advances.
        /// </summary>
        private bool levelPassed;
        private bool didPlayerWatchRewardedAdInThisRound;
        private bool rewardDoubled;
        /// <summary>
        /// Guards one showing: raised by the first accepted button, auto-close or skip, and lowered
        /// only by Show.
        /// </summary>
        private bool outcomeChosen;
        /// <summary>
        /// Owned by this component, which releases it when a new size replaces it and when the
        /// component is destroyed.
        /// </summary>
        private RenderTarget? coinRotateTexture;
        /// <summary>
        /// The decline button's resting Y, null until ResetEntryLayout first runs.
        /// </summary>
        private float? rejectRestY;

        public Entity? RewardContainer => rewardContainer;

        public bool RewardDoubled => rewardDoubled;

        public bool Initialized => initialized;

        public RenderTarget? CoinRotateTexture => coinRotateTexture;

        /// <summary>Gives the coin camera its picture and shows it in the coin image, with the coin's objects.</summary>
        protected override void OnFirstFrame()
        {
            // Both parts are required, because MakeCoinTexture uses them without testing for null.
            if (coinRotateCamera is not null && coinRotateImage is not null)
            {
                MakeCoinTexture(CoinPixels(coinRotateImage.Node));
                coinRotateImage.Entity.SetActive(true);
            }
            worldObjects?.SetActive(true);
            initialized = true;
        }

        /// <summary>The coin's picture follows the image's size on the screen: a resized window or canvas gets a sharp one, never a stretched one.</summary>
        protected override void OnFrame()
        {
            // There is nothing to follow before OnFirstFrame has made a texture, or while the
            // image's node has no canvas.
            if (coinRotateTexture is null || coinRotateImage is not { Node: { Canvas: not null } node })
                return;
            var pixels = CoinPixels(node);
            // Compares whole pixels, so a new texture is made only when the rounded size changes
            // and not on each frame.
            if (pixels != (coinRotateTexture.Width, coinRotateTexture.Height))
                MakeCoinTexture(pixels);
        }

        /// <summary>
        /// The coin image's size in the screen's pixels: its laid-out size (its designed size before its first
        /// layout) at the scale of the canvas it lies on. Pop-in scaling does not count, so a panel opening
        /// with a bounce keeps its picture.
        /// </summary>
        public static (int Width, int Height) CoinPixels(UiNode node)
        {
            // The laid-out size counts only if the node has a canvas and both sides are above
            // zero; otherwise the designed size is used. An image of 128 by 128 units at a scale
            // factor of 1.5 gives 192 by 192 pixels. Without a canvas among the parents the scale
            // is 1, and each side is kept at 1 pixel or more, so a render target never gets a zero
            // size.
            var size = node.Canvas is not null && node.Size is { X: > 0, Y: > 0 } laid ? laid : node.SizeDelta;
            var scale = CanvasOf(node)?.ScaleFactor ?? 1;
            return (Math.Max(1, (int)MathF.Round(size.X * scale)), Math.Max(1, (int)MathF.Round(size.Y * scale)));
        }

        /// <summary>
        /// Climbs from the node's own transform towards the root, so the nearest canvas wins.
        /// </summary>
        private static Canvas? CanvasOf(UiNode node)
        {
            for (var t = node.Transform; t is not null; t = t.Parent)
            {
                if (t.Entity.Get<Canvas>() is { } canvas)
                    return canvas;
            }
            return null;
        }

        /// <summary>
        /// Releases the old texture and points both the image and the camera at the new one;
        /// leaving either behind would have it use a released target. The camera and image must
        /// exist, which holds for OnFrame because a texture is only there after OnFirstFrame has
        /// found both.
        /// </summary>
        private void MakeCoinTexture((int Width, int Height) pixels)
        {
            coinRotateTexture?.Release();
            coinRotateTexture = new RenderTarget("coin rotate", pixels.Width, pixels.Height);
            coinRotateImage!.Texture = coinRotateTexture;
            coinRotateCamera!.Target = coinRotateTexture;
        }

        public void InitializeResultScreen() => initialized = true;

        /// <summary>
        /// The buttons as they stand before any entry animation: full size, the decline button opaque and back at
        /// its resting height, which is the template's own (the layout this panel is drawn in sets it).
        /// </summary>
        private void ResetEntryLayout()
        {
            if (adWatchButton is not null)
                adWatchButton.Node.Scale = System.Numerics.Vector2.One;
            if (continueButton is not null)
                continueButton.Node.Scale = System.Numerics.Vector2.One;
            if (rejectOfferButton is null)
                return;
            rejectOfferButton.Entity.GetOrAdd<CanvasGroup>().Alpha = 1;
            // Recorded once, on the first reset, so a height left by a later animation is not
            // mistaken for the resting one. If the button first stood at Y 40 and is later found
            // at 10, it goes back to 40.
            rejectRestY ??= rejectOfferButton.Node.AnchoredPosition.Y;
            rejectOfferButton.Node.AnchoredPosition = rejectOfferButton.Node.AnchoredPosition with { Y = rejectRestY.Value };
        }

        /// <summary>
        /// Clears what the former showing left, fills the texts and buttons, then either ends at
        /// once for skip or opens the panel. A negative autoCloseSeconds means the panel waits for
        /// the player; zero still starts the auto-close routine.
        /// </summary>
        public void Show(int score, int bestScore, bool success, bool rewardedWatched, bool skip, float autoCloseSeconds = -1)
        {
            rewardDoubled = false;
            levelPassed = success;
            didPlayerWatchRewardedAdInThisRound = rewardedWatched;
            outcomeChosen = false;
            // Cancels a watch left from an earlier showing before this one can start its own.
            rewardedAd.Cancel();
            if (scoreText is not null)
            {
                scoreText.Value = success
                    ? scorePrefixTextSuccess + Int(score) + scoreSuffixTextSuccess
                    : scorePrefixTextFail + Int(score) + scoreSuffixTextFail;
            }
            if (bestScoreText is not null)
                bestScoreText.Value = bestScorePrefixText + Int(bestScore) + bestScoreSuffixText;
            ResetEntryLayout();
            SetLabel(adWatchButtonText, rewardedAdButtonLabel);
            SetLabel(rejectOfferButtonText, rejectOfferButtonLabel);
            SetLabel(continueButtonText, continueButtonLabel);
            SetInteractable(true);
            // The offer needs a passed level and a ready advert. It swaps the decline and watch
            // buttons for the single continue button; without a manager the comparison with true
            // fails and continue is shown.
            var offer = success && OrvoGameManager.Instance?.AdManager.RewardedAdReadyToShow() == true;
            SetButtonActive(rejectOfferButton, offer);
            SetButtonActive(adWatchButton, offer);
            SetButtonActive(continueButton, !offer);
            if (skip)
            {
                // Gets through only because outcomeChosen was lowered above. The reward is
                // collected and the way to the menu taken without this method activating the
                // panel.
                OnRejectOfferButtonClicked();
                return;
            }
            Entity.SetActive(true);
            // An auto-close still running from an earlier showing would end this one too early.
            StopAllRoutines();
            if (autoCloseSeconds >= 0)
                StartRoutine(AutoClose(autoCloseSeconds));
        }

        /// <summary>Reads the positional texts of a game-over event; bad texts show nothing.</summary>
        public void Show(string?[]? eventData)
        {
            // The indexes follow the nine-text layout: 0 score, 1 best score, 5 passed, 6 advert
            // watched, 7 skip and 8 auto-close seconds. The button texts at 2 to 4 are not read,
            // since the labels come from the panel's own fields.
            try
            {
                // The mark only quiets the compiler: a null array throws at the first index and is
                // logged below. The arguments are all parsed before the other Show is entered, so
                // a bad text leaves the panel as it was.
                var d = eventData!;
                Show(
                    int.Parse(d[0]!, CultureInfo.InvariantCulture),
                    int.Parse(d[1]!, CultureInfo.InvariantCulture),
                    bool.Parse(d[5]!),
                    bool.Parse(d[6]!),
                    bool.Parse(d[7]!),
                    float.Parse(d[8]!, CultureInfo.InvariantCulture)
                );
            }
            catch (Exception e)
                when (e
                        is FormatException
                            or OverflowException
                            or IndexOutOfRangeException
                            or ArgumentNullException
                            or NullReferenceException
                )
            {
                Log.Error("Sent event data has invalid items.");
            }
        }

        /// <summary>
        /// Running out of time counts as declining, including the rejection event.
        /// </summary>
        public IEnumerator AutoClose(float autoCloseSeconds)
        {
            yield return Wait.Seconds(autoCloseSeconds);
            OnRejectOfferButtonClicked();
        }

        public void SetInteractable(Button? button, bool status)
        {
            if (button is not null)
                button.Interactable = status;
        }

        public void SetButtonActive(Button? button, bool status) => button?.Entity.SetActive(status);

        public void OnAdWatchButtonClicked()
        {
            if (outcomeChosen)
                return;
            // Comes before outcomeChosen is raised: if no advert starts, the buttons and the
            // auto-close stay live and the player can still decline.
            if (!rewardedAd.Start("ExtraCoin", developmentMode, OnRewardedAdEnded))
                return;
            outcomeChosen = true;
            StopAllRoutines();
            SetInteractable(false);
            Log.Info("Result Screen: Show Rewarded Ad");
            OrvoGameManager.Instance?.GameEventManager.DispatchGameEvent(GameEventType.OnRewardMultiplyAccepted, null);
        }

        /// <summary>
        /// Runs when the advert ends, rewarded or not. Both cases collect and move on, so closing
        /// the advert early costs the player the multiplier but not the reward itself.
        /// </summary>
        private void OnRewardedAdEnded(bool rewarded)
        {
            if (rewarded && OrvoGameManager.Instance is { } hub)
            {
                Log.Info("Result Screen: Rewarded Ad watched");
                // Has to precede Collect, because a reward entry ignores multipliers once it has
                // been collected.
                hub.UIManager.MultiplyReward(hub.GameModManager.GetSettings().GetRewardMultiplierAfterAdWatch());
                didPlayerWatchRewardedAdInThisRound = true;
                rewardDoubled = true;
            }
            Log.Info("Result Screen: Rewarded Ad dismissed");
            Collect();
            AfterCollect(didPlayerWatchRewardedAdInThisRound);
        }

        /// <summary>
        /// Shared by the decline button, the auto-close and a skipped showing. It pays without
        /// asking for the multiplier, and raises OnRewardMultiplyRejected last, after
        /// OnRewardCollected and the interstitial request.
        /// </summary>
        public void OnRejectOfferButtonClicked()
        {
            if (outcomeChosen)
                return;
            outcomeChosen = true;
            StopAllRoutines();
            Log.Info("Result Screen: Rewarded Ad offer rejected");
            SetInteractable(false);
            Collect();
            AfterCollect(didPlayerWatchRewardedAdInThisRound);
            OrvoGameManager.Instance?.GameEventManager.DispatchGameEvent(GameEventType.OnRewardMultiplyRejected, null);
        }

        private void Collect()
        {
            Log.Info("Result Screen: Reward Collected");
            OrvoGameManager.Instance?.UIManager.CollectReward();
            OrvoGameManager.Instance?.GameEventManager.DispatchGameEvent(GameEventType.OnRewardCollected, null);
        }

        private void AfterCollect(bool rewardedWatched)
        {
            // ReturnToMainMenu is passed on as the continuation; the result here only chooses the
            // log line, so the menu must not be opened again from either branch.
            if (InterstitialAdWatch.Show(developmentMode, ReturnToMainMenu))
                Log.Info("Result Screen: Show Interstitial ad");
            else
                Log.Info("Result Screen: Skip Interstitial ad showing");
        }

        private void ReturnToMainMenu()
        {
            if (OrvoGameManager.Instance is not { } hub)
                return;
            if (levelPassed)
            {
                Log.Info("Result Screen: Level Passed");
                var store = hub.DataManager.GetPlayerData();
                // Counts as 0 if the currency store holds no data.
                var coins = hub.DataManager.GetCurrency().Data?.GetCurrencyByID(1).amount ?? 0;
                if (store.Data is { } player)
                {
                    // The level is reported before it is raised: a player on level 7 reports 7 and
                    // is saved at 8. Without player data nothing is reported or saved, yet the
                    // menu is still reached.
                    hub.GameEventManager.IntegrationEvents.FinishLevel(true, player.currentLevel, coins, 1);
                    player.currentLevel++;
                    store.SaveData();
                    store.RequestData();
                }
            }
            else
            {
                Log.Info("Result Screen: Level Failed");
            }
            Log.Info("Result Screen: Going back to main menu");
            // The panel may be gone by the time an advert ends, so its entity is touched only
            // while it is alive; the state change below does not depend on it.
            if (IsAlive)
                Entity.SetActive(false);
            hub.GameStateManager.SetCurrentState(OrvoGameState.MainMenu);
        }

        protected override void OnDestroyed()
        {
            rewardedAd.Cancel();
            if (coinRotateTexture is null)
                return;
            // Its contents go with it: the renderer frees the device's memory at its next frame.
            coinRotateTexture.Release();
            // The camera and image are detached so that neither keeps pointing at the released
            // texture.
            if (coinRotateCamera is not null)
                coinRotateCamera.Target = null;
            if (coinRotateImage is not null)
                coinRotateImage.Texture = null;
            coinRotateTexture = null;
        }

        private void SetInteractable(bool on)
        {
            SetInteractable(rejectOfferButton, on);
            SetInteractable(adWatchButton, on);
            SetInteractable(continueButton, on);
        }

        private static void SetLabel(Text? text, string label)
        {
            if (text is not null)
                text.Value = label;
        }

        private static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);
    }
}
