/*
 * Hands out prizes for a named context and keeps each context's history between runs. IndexPayouts
 * builds the lookups from the settings and LoadDrawRecords restores the history. Both have to come
 * before DrawPayout: without the first no context is found, and without the second the save would
 * replace the stored history. DrawPayout chooses a number of slots, and FillSlot fills each from
 * the scripted prizes or else by the specification's draw mode. GivePrize then advances the totals
 * and the draw number, which later slots read back.
 */
using System.Globalization;
using System.Text.Json;
using Orvo.Common;
using Orvo.Economy.Content;

namespace Orvo.Modules.GameEconomics;

/// <summary>Payout draws: prizes for a named occasion by one of three modes, with their state kept across restarts.</summary>
public sealed partial class GameEconomicsManager
{
    private readonly Dictionary<string, PayoutSpecification> payoutSpecContextCache = [];
    private readonly Dictionary<string, PayoutContentItem> payoutContentItemNameCache = [];
    private readonly Dictionary<int, PayoutContentItem> payoutContentItemIDCache = [];
    private DrawRecords payoutDrawRecords = new();

    /// <summary>The state of one payout context.</summary>
    public sealed class DrawEntry
    {
        public DrawEntry() { }

        public DrawEntry(string context) => payoutContext = context;

        public string payoutContext = "";
        /// <summary>
        /// Item names still to be drawn in FixedOdds mode. It is stored with the entry, so a
        /// half-used deck carries on after a restart.
        /// </summary>
        public List<string> deck = [];
        public int totalDrawCount;
        /// <summary>
        /// Sum of amount times unitValue over the prizes given, so GetAverageValue is the mean
        /// worth of one prize, not of one DrawPayout call.
        /// </summary>
        public int totalDrawValue;
        /// <summary>
        /// Number of the next prize, counted from 1; scripted payouts are matched against it.
        /// </summary>
        public int nthDraw = 1;

        /// <summary>
        /// Integer division drops the fraction: a total of 20 over 3 prizes gives 6.
        /// </summary>
        public int GetAverageValue() => totalDrawCount == 0 ? 0 : totalDrawValue / totalDrawCount;
    }

    public sealed class DrawRecords
    {
        public List<DrawEntry> allDrawEnteries = [];

        /// <summary>
        /// Built from the list at the first lookup, because loading fills the list directly. Null
        /// entries must be gone from the list by then, as building reads each entry's context.
        /// </summary>
        private Dictionary<string, DrawEntry>? entryCache;

        public DrawEntry? GetDrawEntryByContext(string context)
        {
            if (entryCache is null)
            {
                entryCache = [];
                // TryAdd keeps the first entry when a context occurs twice in the list.
                foreach (var entry in allDrawEnteries)
                    entryCache.TryAdd(entry.payoutContext, entry);
            }
            return entryCache.GetValueOrDefault(context);
        }

        internal DrawEntry Add(string context)
        {
            var entry = new DrawEntry(context);
            allDrawEnteries.Add(entry);
            // While the cache is still null nothing is lost here, since the first lookup builds it
            // from the list that already holds this entry.
            entryCache?.TryAdd(context, entry);
            return entry;
        }
    }

    /// <summary>
    /// In DrawTowardsTarget, payoutContext carries the name of a payout item rather than a draw
    /// context.
    /// </summary>
    public readonly record struct PayoutValueDistanceEntry(int distance, string payoutContext);

    /// <summary>Orders by distance, largest first.</summary>
    public static int DistanceComparer(PayoutValueDistanceEntry x, PayoutValueDistanceEntry y) => y.distance - x.distance;

    /// <summary>
    /// Uses the hub's runtime generator when there is a hub, so draws follow that generator's
    /// sequence; otherwise the process-wide one.
    /// </summary>
    private static Random Dice => Hub?.Runtime.Random ?? Random.Shared;

    public PayoutContentItem? GetPayoutContentItemByID(int id) => payoutContentItemIDCache.GetValueOrDefault(id);

    public PayoutContentItem? GetPayoutContentItemByName(string name) => payoutContentItemNameCache.GetValueOrDefault(name);

    public PayoutSpecification? GetPayoutSpecification(string context) => payoutSpecContextCache.GetValueOrDefault(context);

    private void LoadDrawRecords(IGameEconomicsSettings settings)
    {
        var prefs = Prefs;
        if (prefs is not null && prefs.HasKey(DrawRecordsKey))
        {
            try
            {
                payoutDrawRecords = JsonSerializer.Deserialize<DrawRecords>(prefs.GetString(DrawRecordsKey), RecordJson.Options) ?? new();
                // Stored JSON can hold nulls in spite of the declared types, so the list, its
                // entries and their decks are repaired before anything reads them.
                payoutDrawRecords.allDrawEnteries ??= [];
                payoutDrawRecords.allDrawEnteries.RemoveAll(e => e is null);
                foreach (var entry in payoutDrawRecords.allDrawEnteries)
                    entry.deck ??= [];
                return;
            }
            catch (JsonException e)
            {
                Log.Error($"[Orvo Game Economics] the stored record \"{DrawRecordsKey}\" could not be read and starts afresh: {e.Message}");
            }
        }
        // Reached when nothing is stored or the stored text is not readable JSON. Each
        // specification gets an empty entry, and saving at once replaces the unreadable record.
        payoutDrawRecords = new DrawRecords();
        foreach (var spec in settings.GetAllPayoutSpecs())
            payoutDrawRecords.Add(spec.payoutContext);
        SaveDrawRecords();
    }

    private void IndexPayouts()
    {
        var settings = GetSettings();
        // Clearing first lets the method run again after the settings change. Among duplicate
        // names, IDs or contexts the first one listed wins.
        payoutContentItemNameCache.Clear();
        payoutContentItemIDCache.Clear();
        payoutSpecContextCache.Clear();
        foreach (var item in settings.GetPayoutContentItems())
        {
            payoutContentItemNameCache.TryAdd(item.itemName, item);
            payoutContentItemIDCache.TryAdd(item.itemID, item);
        }
        foreach (var spec in settings.GetAllPayoutSpecs())
            payoutSpecContextCache.TryAdd(spec.payoutContext, spec);
    }

    public List<PayoutResult> DrawPayout(string payoutContext)
    {
        var results = new List<PayoutResult>();
        if (GetPayoutSpecification(payoutContext) is { } spec)
        {
            var count = Between(spec.minItemsPerDraw, spec.maxItemsPerDraw);
            // A context added after the draw state was stored gets its entry at its first draw.
            var entry = payoutDrawRecords.GetDrawEntryByContext(spec.payoutContext) ?? payoutDrawRecords.Add(spec.payoutContext);
            for (var slot = 0; slot < count; slot++)
                FillSlot(spec, entry, results);
        }
        // Runs for an unknown context too, which returns an empty list. Saving after the loop
        // stores all the slots of one call together.
        SaveDrawRecords();
        return results;
    }

    private void FillSlot(PayoutSpecification spec, DrawEntry entry, List<PayoutResult> results)
    {
        var scripted = false;
        foreach (var forced in spec.scriptedPayouts)
        {
            if (forced.nthDraw != entry.nthDraw)
                continue;
            // A scripted name that matches no item returns false, so the slot can still be filled
            // by the draw mode below. The |= operator evaluates GivePrize even when scripted is
            // already true.
            scripted |= GivePrize(forced.payoutName, entry, results);
        }
        if (scripted)
            return;
        var name = spec.drawMode switch
        {
            PayoutDrawMode.FullRandom => spec.includedPayoutItems.Count == 0
                ? null
                : spec.includedPayoutItems[Dice.Next(spec.includedPayoutItems.Count)],
            PayoutDrawMode.FixedOdds => DrawFromDeck(spec, entry),
            PayoutDrawMode.TargetedValue => DrawTowardsTarget(spec, entry),
            _ => null,
        };
        if (name is not null)
            GivePrize(name, entry, results);
    }

    private string? DrawFromDeck(PayoutSpecification spec, DrawEntry entry)
    {
        // The deck is refilled only once it is empty, so changed weights or item lists take effect
        // after the current deck runs out. With a drawModeValue of 2 and weights of 3 and 1, a
        // fresh deck holds 8 names, 6 of one and 2 of the other, and 8 draws give exactly that
        // split.
        if (entry.deck.Count == 0)
        {
            for (var copy = 0; copy < spec.drawModeValue; copy++)
            {
                foreach (var name in spec.includedPayoutItems)
                {
                    var weight = GetPayoutContentItemByName(name)?.weight ?? 0;
                    for (var ticket = 0; ticket < weight; ticket++)
                        entry.deck.Add(name);
                }
            }
        }
        // Still empty when no item is listed, no weight is above zero or drawModeValue is not
        // positive; the slot then gives nothing.
        if (entry.deck.Count == 0)
            return null;
        var index = Dice.Next(entry.deck.Count);
        var drawn = entry.deck[index];
        entry.deck.RemoveAt(index);
        return drawn;
    }

    private string? DrawTowardsTarget(PayoutSpecification spec, DrawEntry entry)
    {
        var target = spec.drawModeValue;
        // The value the next prize needs to bring the average back to the target. With a target of
        // 10 and 4 prizes averaging 5, it is 10 + 4 * 5 = 30. With no prizes yet it is the target
        // itself.
        var need = target + entry.totalDrawCount * (target - entry.GetAverageValue());
        var distances = new List<PayoutValueDistanceEntry>();
        foreach (var name in spec.includedPayoutItems)
        {
            var value = GetPayoutContentItemByName(name)?.GetExpectedValue() ?? 0;
            distances.Add(new PayoutValueDistanceEntry(Math.Abs(value - need), name));
        }
        if (distances.Count == 0)
            return null;
        // After sorting, a higher index means a closer value, and the last element is the closest.
        distances.Sort(DistanceComparer);
        var closest = distances[^1].distance;
        var pool = new List<string>();
        for (var i = 0; i < distances.Count; i++)
        {
            // Tickets grow with the fourth power of the rank and shrink with the gap to the
            // closest distance, in integer division. Distances 50, 12, 4 and 0 get 0, 1/12 = 0,
            // 16/4 = 4 and 81/1 = 81 tickets, so the last item is drawn 81 times in 85.
            var tickets = (int)MathF.Ceiling(MathF.Pow(i, 4)) / Math.Max(1, Math.Abs(distances[i].distance - closest));
            for (var t = 0; t < tickets; t++)
                pool.Add(distances[i].payoutContext);
        }
        return pool.Count == 0 ? null : pool[Dice.Next(pool.Count)];
    }

    /// <summary>Gives one prize of the named item; a name that matches no item is logged and gives nothing.</summary>
    private bool GivePrize(string name, DrawEntry entry, List<PayoutResult> results)
    {
        if (GetPayoutContentItemByName(name) is not { } item)
        {
            Log.Error($"[Orvo Game Economics] no payout item is named \"{name}\"");
            return false;
        }
        // Amounts of 2 to 4 give 2, 3 or 4. When maxAmount is not above minAmount, the result is
        // minAmount.
        var amount = Between(item.minAmount, item.maxAmount);
        results.Add(new PayoutResult(item.rewardID, amount, name));
        entry.totalDrawCount += 1;
        entry.totalDrawValue += amount * item.unitValue;
        // Moves only when a prize is given, so an unknown name does not use up a draw number.
        entry.nthDraw += 1;
        return true;
    }

    /// <summary>A random integer from a to b, both included; a reversed range gives its lower end.</summary>
    private static int Between(int a, int b) => b <= a ? a : (int)Dice.NextInt64(a, (long)b + 1);

    private void SaveDrawRecords() => Save(DrawRecordsKey, payoutDrawRecords);

    public void PrintDrawEntries(string specContext)
    {
        if (payoutDrawRecords.GetDrawEntryByContext(specContext) is not { } entry)
            return;
        PrintEntry(specContext, entry);
        Log.Info("==============  END  ===========");
    }

    public void PrintResults(List<PayoutResult> results, string specContext)
    {
        // Without an entry for the context nothing is printed, not even the results passed in.
        if (payoutDrawRecords.GetDrawEntryByContext(specContext) is not { } entry)
            return;
        PrintEntry(specContext, entry);
        Log.Info("============= DRAWS ============");
        for (var i = 0; i < results.Count; i++)
        {
            var r = results[i];
            var reward = Hub?.GameModManager.GetRewardItem(r.rewardID)?.itemName ?? "";
            Log.Info($"{i + 1}. Draw: {r.payoutName}{r.amount.ToString(CultureInfo.InvariantCulture)}{reward}");
        }
        Log.Info("==============  END  ===========");
    }

    private static void PrintEntry(string context, DrawEntry entry)
    {
        Log.Info("============= ENTRY ============");
        Log.Info("Name = " + context);
        Log.Info("DeckCount = " + entry.deck.Count.ToString(CultureInfo.InvariantCulture));
        // nthDraw points at the next prize, so one less is the number of the last prize given.
        Log.Info("Nth Draw = " + (entry.nthDraw - 1).ToString(CultureInfo.InvariantCulture));
        Log.Info("Count = " + entry.totalDrawCount.ToString(CultureInfo.InvariantCulture));
        Log.Info("Value = " + entry.totalDrawValue.ToString(CultureInfo.InvariantCulture));
        Log.Info("Avrg = " + entry.GetAverageValue().ToString(CultureInfo.InvariantCulture));
    }
}
