/*
 * Builds the command line of the playtest tool and hands each verb to the class that does the
 * work, whose return value becomes the exit code. Options are declared first, then listed in their
 * command, and read back from the parse result inside its action; an option object can serve
 * several commands. At the end the arguments are parsed, a parse error stops the program with code
 * 2 before any verb runs, and a StartupException from a verb is turned into a message and its own
 * code.
 */
using System.CommandLine;
using Turnaround.Desktop.Host;
using Turnaround.Playtest.Bench;
using Turnaround.Playtest.Harness;
using Turnaround.Playtest.Levels;
using Turnaround.Playtest.Replay;
using Turnaround.Playtest.Tour;

// Belongs to the tour alone: levels and campaign declare options of the same name with their own
// descriptions. An option is looked up by its object, so each action must read the one its command
// lists.
var shots = new Option<string?>("--shots")
{
    Description = "Draw through the real renderer and save named PNG files here",
    HelpName = "DIR",
};

// Shared by the verbs that take screenshots: the window they are taken in, and the environment to show.
var size = new Option<ShotWindow?>("--size")
{
    Description = "Take the shots in a window of this size (the view is its 9:16 letterbox); 540x960 by default",
    HelpName = "WxH",
    CustomParser = r =>
    {
        // A malformed size becomes a parse error, so it is reported like any other wrong argument,
        // with code 2. The null returned with it is never used, as no verb runs after an error.
        try
        {
            return ShotWindow.Parse(r.Tokens[0].Value);
        }
        catch (FormatException e)
        {
            r.AddError(e.Message);
            return null;
        }
    },
};
var environment = new Option<int?>("--env")
{
    Description = "Show every scene in this environment (0 day, 1 snow, 2 night, 3 rain)",
    HelpName = "N",
};
var stopNames = new Argument<string[]>("STOP") { Description = "Visit only the stops of these names", Arity = ArgumentArity.ZeroOrMore };
var tour = new Command("tour", "Visit every screen and side scene by its buttons") { shots, stopNames, size, environment };
tour.SetAction(r =>
    TourVerb.Run(
        r.GetValue(shots) is { } dir ? Path.GetFullPath(dir) : null,
        Console.Out,
        r.GetValue(stopNames) ?? [],
        r.GetValue(size),
        r.GetValue(environment)
    )
);

var sampleDir = new Option<string?>("--data-dir")
{
    Description = "The sample's data folder (a fresh temporary one by default)",
    HelpName = "DIR",
};
var sample = new Command("sample", "Open the sample scene of the publisher's screens in a window") { sampleDir };
sample.SetAction(r => Turnaround.Playtest.Sample.SampleWindow.Run(r.GetValue(sampleDir), Console.Error));

var headless = new Option<bool>("--headless") { Description = "Measure without a window; the drawing rows are left out" };
var historyOnly = new Option<bool>("--history")
{
    Description = "Measure only what a 100-hour history costs the launch, play and the admin panel",
};
var bench = new Command("bench", "Measure every scene against the budgets") { headless, historyOnly };
bench.SetAction(r =>
    BenchVerb.Run(new BenchSettings { Headless = r.GetValue(headless), HistoryOnly = r.GetValue(historyOnly) }, Console.Out)
);

var replay = new Command("replay", "Play one seed and input headless and in a window, and check that both runs end alike");
replay.SetAction(_ => ReplayVerb.Run(Console.Out));

var levelIds = new Argument<int[]>("ID")
{
    Description = "Level ids to play; every level with a pilot when none",
    Arity = ArgumentArity.ZeroOrMore,
};
var everything = new Option<bool>("--all") { Description = "Every layout with every plane, in every environment in turn" };
var levelShots = new Option<string?>("--shots") { Description = "Photograph each phase as named PNG files here", HelpName = "DIR" };
var levels = new Command("levels", "Play levels by their pilots, to win and, where a level can be lost, to lose")
{
    levelIds,
    everything,
    levelShots,
    size,
    environment,
};
// Passes the ids and --all on as given; an empty list and the choice between the two are left to
// LevelsVerb.
levels.SetAction(r =>
{
    var asked = r.GetValue(levelIds) ?? [];
    var all = r.GetValue(everything);
    var dir = r.GetValue(levelShots) is { } d ? Path.GetFullPath(d) : null;
    return LevelsVerb.Run(asked, all, dir, Console.Out, r.GetValue(size), r.GetValue(environment));
});

// The default is a fixed number, so runs without the option share the same seed.
var seed = new Option<int>("--seed") { Description = "The random seed of the run", DefaultValueFactory = _ => 1 };
var minutes = new Option<float>("--minutes") { Description = "Game minutes of random play", DefaultValueFactory = _ => 5 };
var monkey = new Command("monkey", "Random presses, drags, keys and pauses, then the way back to the menu without an advert")
{
    seed,
    minutes,
};
monkey.SetAction(r => Turnaround.Playtest.Monkey.MonkeyVerb.Run(r.GetValue(seed), r.GetValue(minutes), Console.Out));

var order = new Option<string?>("--order")
{
    Description = "A level order to deliver as the remote setting levelSequence (ids, comma-separated); the built-in order when left out",
    HelpName = "IDS",
};
var campaignShots = new Option<string?>("--shots")
{
    Description = "Photograph each level's phases, with the shell around them, here",
    HelpName = "DIR",
};
var campaign = new Command("campaign", "A new player's whole game: consent, every level twice, adverts, claims, a purchase and restarts")
{
    order,
    campaignShots,
    size,
};
// Left out, the order is null, which is not the same as an empty list. The text "3, 1,2" becomes
// 3, 1, 2, as int.Parse allows spaces around a number.
campaign.SetAction(r =>
    Turnaround.Playtest.Campaign.CampaignVerb.Run(
        r.GetValue(order) is { } ids ? [.. ids.Split(',').Select(int.Parse)] : null,
        Console.Out,
        r.GetValue(campaignShots) is { } dir ? Path.GetFullPath(dir) : null,
        r.GetValue(size)
    )
);

// KillVerb cycles through four kinds of run: collected or tripled, killed at the payment or at the
// purchase. The default of 24 gives each kind six runs, and each of those a 200 ms share of the
// 1200 ms window; run 5, for instance, is killed 200 to 400 ms after its mark.
var killRuns = new Option<int>("--runs") { Description = "How many times the game is killed", DefaultValueFactory = _ => 24 };
var killSeed = new Option<int>("--seed") { Description = "The seed of the kill delays", DefaultValueFactory = _ => 1 };
// KillVerb starts this same executable with "kill --child FOLDER --triple true" or "false", so the
// verb and both option names must stay in step with the arguments it builds.
var killChild = new Option<string?>("--child") { Description = "Be the game that is killed, on this data folder", Hidden = true };
var killTriple = new Option<bool>("--triple") { Description = "The killed game triples its reward by an advert", Hidden = true };
var kill = new Command(
    "kill",
    "Kill the game with SIGKILL around payments and purchases, and check the coins and planes after each restart"
)
{
    killRuns,
    killSeed,
    killChild,
    killTriple,
};
// The presence of --child decides the role; the child ignores --runs and --seed. Its standard
// output is read by the parent, which waits for a line equal to the mark, so nothing may be added
// to those lines.
kill.SetAction(r =>
    r.GetValue(killChild) is { } folder
        ? Turnaround.Playtest.Abuse.KillChild.Run(folder, r.GetValue(killTriple), Console.Out)
        : Turnaround.Playtest.Abuse.KillVerb.Run(r.GetValue(killRuns), r.GetValue(killSeed), Console.Out)
);

var root = new RootCommand("Plays the real game through its pointer and keys, and measures it.")
{
    tour,
    bench,
    replay,
    levels,
    monkey,
    campaign,
    kill,
    sample,
};
// Parsing is kept apart from invoking so that errors are printed in the tool's own form. Only the
// first is shown, since one mistake can cause several.
var parsed = root.Parse(args);
if (parsed.Errors.Count > 0)
{
    Console.Error.WriteLine($"playtest: {parsed.Errors[0].Message} (see --help)");
    return 2;
}
try
{
    // The library's default handler would catch exceptions from the verbs itself, and the catch
    // below, with its exit code, would never be reached.
    return parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
}
catch (StartupException e)
{
    Console.Error.WriteLine($"playtest: {e.Message}");
    return (int)e.Code;
}
