/*
 * Turns a recorded entry into the text of its card and gives the figures for sizing that card.
 * Describe writes the title and the lines, taking times from Stamp and the level's colour from
 * StateColour. LineCount works only from which details are present, without formatting any text,
 * and Height turns a number of lines into canvas units. The numbers in LineCount are written by
 * hand, so a line added to or removed from a block of Describe must be matched there. No state is
 * kept between calls.
 */
using System.Globalization;
using Orvo.Common;
using Orvo.Modules.MachineLearning.Collections;

namespace Orvo.AdminPanel;

/// <summary>The lines of a recorded entry's card: its title, then one line per item of the details it has.</summary>
public static class EntryCard
{
    /// <summary>Canvas units per line of a card, and the margin added once.</summary>
    public const float LineHeight = 19.5f;

    /// <summary>The title's band and the margin under the last line.</summary>
    public const float TitleBand = 40;

    /// <summary>
    /// A title alone takes 40 + 14 = 54 units, and four lines take 40 + 3 × 19.5 + 14 = 112.5.
    /// </summary>
    public const float Margin = 14;

    /// <summary>Height of a card of <paramref name="lines"/> lines, its title counted.</summary>
    public static float Height(int lines) => TitleBand + Math.Max(0, lines - 1) * LineHeight + Margin;

    /// <summary>
    /// The details are independent of each other: each one that is null is left out, and those
    /// present keep the order level, time, advert. With none of them the list is empty, not null.
    /// </summary>
    public static (string Title, List<string> Lines) Describe(CollectionEntry entry)
    {
        // Advert entries carry no identifier: their stored key names them instead.
        var title = "Entry " + (entry.EntryGUID.Length > 8 ? entry.EntryGUID[..8] : entry.EntryGUID);
        var lines = new List<string>();
        var c = CultureInfo.InvariantCulture;
        // An identifier replaces the title made from the stored key.
        if (entry.Identifier is { } id)
            title = string.Format(c, "ID: {0}", id.EntryID);
        if (entry.Level is { } level)
        {
            // StateColour throws for a state it does not list, and then the whole card fails, not
            // just this line.
            lines.Add(string.Format(c, "LevelState: <color={0}>{1}</color>", StateColour(level.LevelState), level.LevelState));
            lines.Add(string.Format(c, "Retried: {0}", level.Retried));
            lines.Add(string.Format(c, "Skipped: {0}", level.Skipped));
        }
        if (entry.Time is { } time)
        {
            lines.Add("Started At: " + Stamp(time.StartedAt));
            lines.Add("Finished At: " + Stamp(time.FinishedAt));
            lines.Add(string.Format(c, "Running: {0}", time.IsRunning));
            // The durations are divided by 1000 to show milliseconds as seconds.
            lines.Add(string.Format(c, "Total Duration: {0} sec", time.GetTotalDuration() / 1000));
            lines.Add(string.Format(c, "Inactive Duration: {0} sec", time.GetInactiveDuration() / 1000));
            lines.Add(string.Format(c, "Online Duration: {0} sec", time.GetOnlineDuration() / 1000));
            lines.Add(string.Format(c, "Offline Duration: {0} sec", time.GetOfflineDuration() / 1000));
        }
        if (entry.Advert is { } ad)
        {
            lines.Add(string.Format(c, "Ad Type: {0}", ad.AdType));
            lines.Add(string.Format(c, "Ad State: {0}", ad.AdState));
            lines.Add("Ad Unit ID: " + ad.AdUnitID);
            lines.Add(string.Format(c, "Churned: {0}", ad.Churned));
            lines.Add(string.Format(c, "Clicked: {0}", ad.Clicked));
            lines.Add("Context: " + ad.Context);
            lines.Add(string.Format(c, "Rewarded: {0}", ad.Rewarded));
            lines.Add("NetworkName: " + ad.NetworkName);
            lines.Add("PlacementID: " + ad.PlacementID);
            lines.Add(string.Format(c, "Price: {0}", ad.Price));
            lines.Add(string.Format(c, "Priority: {0}", ad.Priority));
            // Each time from here on has its own markup colour, so the stages can be told apart at
            // a glance.
            lines.Add("Requested At: <color=#ffff00ff>" + Stamp(ad.RequestedAt) + "</color>");
            lines.Add("Load Success At: <color=" + AdminLook.Green + ">" + Stamp(ad.LoadSuccessAt) + "</color>");
            lines.Add("Load Fail At: <color=" + AdminLook.Red + ">" + Stamp(ad.LoadFailAt) + "</color>");
            lines.Add("Trigger At At: <color=#00ffffff>" + Stamp(ad.TriggeredAt) + "</color>");
            lines.Add("Impression At: <color=#00ff00ff>" + Stamp(ad.ImpressionAt) + "</color>");
            lines.Add("Expired At: <color=#808080ff>" + Stamp(ad.ExpiredAt) + "</color>");
            lines.Add("Dismissed At: <color=#c8b43cff>" + Stamp(ad.DismissedAt) + "</color>");
        }
        return (title, lines);
    }

    /// <summary>Lines of the card, its title counted.</summary>
    public static int LineCount(CollectionEntry entry) =>
        (entry.Identifier is null ? 0 : 1) + (entry.Level is null ? 0 : 3) + (entry.Time is null ? 0 : 7) + (entry.Advert is null ? 0 : 18);

    /// <summary>
    /// Any negative time counts as not set and shows as dashes; zero is formatted as a real date.
    /// The invariant culture keeps the digits and calendar the same on every device.
    /// </summary>
    public static string Stamp(long milliseconds) =>
        milliseconds < 0 ? "---" : milliseconds.ToDateTime().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>
    /// A new level state needs its own arm here before an entry carrying it can be described.
    /// </summary>
    public static string StateColour(LevelState state) =>
        state switch
        {
            LevelState.NotStarted => "#ffff00ff",
            LevelState.Running => "#5a8cffff",
            LevelState.Success => AdminLook.Green,
            LevelState.Failed => AdminLook.Red,
            LevelState.Churned => "#c8b43cff",
            LevelState.Unknown => "#c0c0c0ff",
            _ => throw new ArgumentOutOfRangeException(nameof(state), state, "Not a level state."),
        };
}
