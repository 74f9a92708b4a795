using Turnaround.Engine.Audio;

namespace Turnaround.Game.Art.Sounds;

/// <summary>
/// The game's sounds, each made in code the first time it is asked for and shared after that. One-shots peak
/// around 0.7 and loops lower, so that a scene can play them at volume 1 and set its balance from there.
/// </summary>
public static class Sounds
{
    private static readonly Lazy<AudioClip> click = Make(nameof(Click), Recipes.Click);
    private static readonly Lazy<AudioClip> pop = Make(nameof(Pop), Recipes.Pop);
    private static readonly Lazy<AudioClip> whoosh = Make(nameof(Whoosh), Recipes.Whoosh);
    private static readonly Lazy<AudioClip> coin = Make(nameof(Coin), Recipes.Coin);
    private static readonly Lazy<AudioClip> coinTick = Make(nameof(CoinTick), Recipes.CoinTick);
    private static readonly Lazy<AudioClip> success = Make(nameof(Success), Recipes.Success);
    private static readonly Lazy<AudioClip> fail = Make(nameof(Fail), Recipes.Fail);
    private static readonly Lazy<AudioClip> heartLost = Make(nameof(HeartLost), Recipes.HeartLost);
    private static readonly Lazy<AudioClip> jetLoop = Make(nameof(JetLoop), Recipes.JetLoop);
    private static readonly Lazy<AudioClip> propellerLoop = Make(nameof(PropellerLoop), Recipes.PropellerLoop);
    private static readonly Lazy<AudioClip> dieselLoop = Make(nameof(DieselLoop), Recipes.DieselLoop);
    private static readonly Lazy<AudioClip> electricLoop = Make(nameof(ElectricLoop), Recipes.ElectricLoop);
    private static readonly Lazy<AudioClip> tyreScreech = Make(nameof(TyreScreech), Recipes.TyreScreech);
    private static readonly Lazy<AudioClip> crash = Make(nameof(Crash), Recipes.Crash);
    private static readonly Lazy<AudioClip> clank = Make(nameof(Clank), Recipes.Clank);
    private static readonly Lazy<AudioClip> ratchet = Make(nameof(Ratchet), Recipes.Ratchet);
    private static readonly Lazy<AudioClip> pneumaticJack = Make(nameof(PneumaticJack), Recipes.PneumaticJack);
    private static readonly Lazy<AudioClip> fuelLoop = Make(nameof(FuelLoop), Recipes.FuelLoop);
    private static readonly Lazy<AudioClip> sprayLoop = Make(nameof(SprayLoop), Recipes.SprayLoop);
    private static readonly Lazy<AudioClip> fireLoop = Make(nameof(FireLoop), Recipes.FireLoop);
    private static readonly Lazy<AudioClip> beep = Make(nameof(Beep), Recipes.Beep);
    private static readonly Lazy<AudioClip> conveyorLoop = Make(nameof(ConveyorLoop), Recipes.ConveyorLoop);
    private static readonly Lazy<AudioClip> stamp = Make(nameof(Stamp), Recipes.Stamp);
    private static readonly Lazy<AudioClip> paper = Make(nameof(Paper), Recipes.Paper);
    private static readonly Lazy<AudioClip> filmWrap = Make(nameof(FilmWrap), Recipes.FilmWrap);
    private static readonly Lazy<AudioClip> airportLoop = Make(nameof(AirportLoop), Recipes.AirportLoop);
    private static readonly Lazy<AudioClip> rainLoop = Make(nameof(RainLoop), Recipes.RainLoop);
    private static readonly Lazy<AudioClip> windLoop = Make(nameof(WindLoop), Recipes.WindLoop);
    private static readonly Lazy<AudioClip> confetti = Make(nameof(Confetti), Recipes.Confetti);
    private static readonly Lazy<AudioClip> music = Make(nameof(Music), Tune.Loop);

    public static AudioClip Click => click.Value;
    public static AudioClip Pop => pop.Value;
    public static AudioClip Whoosh => whoosh.Value;

    /// <summary>A coin picked up: two bright bell notes.</summary>
    public static AudioClip Coin => coin.Value;

    /// <summary>One tick of a coin counter running up; meant to be played in quick runs, pitch rising.</summary>
    public static AudioClip CoinTick => coinTick.Value;

    /// <summary>The level is won.</summary>
    public static AudioClip Success => success.Value;

    /// <summary>The level is lost.</summary>
    public static AudioClip Fail => fail.Value;

    public static AudioClip HeartLost => heartLost.Value;

    /// <summary>Turbine whine and roar; pitch it up with thrust.</summary>
    public static AudioClip JetLoop => jetLoop.Value;

    public static AudioClip PropellerLoop => propellerLoop.Value;

    /// <summary>A truck's or tug's diesel at idle; pitch it up with speed.</summary>
    public static AudioClip DieselLoop => dieselLoop.Value;

    /// <summary>An electric cart's motor hum.</summary>
    public static AudioClip ElectricLoop => electricLoop.Value;

    public static AudioClip TyreScreech => tyreScreech.Value;

    /// <summary>A hard hit: thud and crunch.</summary>
    public static AudioClip Crash => crash.Value;

    /// <summary>A wrench on metal.</summary>
    public static AudioClip Clank => clank.Value;

    public static AudioClip Ratchet => ratchet.Value;

    public static AudioClip PneumaticJack => pneumaticJack.Value;

    /// <summary>Fuel or water running through a hose.</summary>
    public static AudioClip FuelLoop => fuelLoop.Value;

    public static AudioClip SprayLoop => sprayLoop.Value;

    public static AudioClip FireLoop => fireLoop.Value;

    /// <summary>A scanner's beep.</summary>
    public static AudioClip Beep => beep.Value;

    public static AudioClip ConveyorLoop => conveyorLoop.Value;

    public static AudioClip Stamp => stamp.Value;

    public static AudioClip Paper => paper.Value;

    /// <summary>Plastic film stretched round a bag.</summary>
    public static AudioClip FilmWrap => filmWrap.Value;

    /// <summary>The apron's background: distant engines and voices.</summary>
    public static AudioClip AirportLoop => airportLoop.Value;

    public static AudioClip RainLoop => rainLoop.Value;

    public static AudioClip WindLoop => windLoop.Value;

    public static AudioClip Confetti => confetti.Value;

    /// <summary>The quiet background tune; loops without a seam.</summary>
    public static AudioClip Music => music.Value;

    /// <summary>Every sound, by name, each made on first use.</summary>
    public static IReadOnlyList<(string Name, Func<AudioClip> Get)> All { get; } =
    [
        (nameof(Click), () => Click),
        (nameof(Pop), () => Pop),
        (nameof(Whoosh), () => Whoosh),
        (nameof(Coin), () => Coin),
        (nameof(CoinTick), () => CoinTick),
        (nameof(Success), () => Success),
        (nameof(Fail), () => Fail),
        (nameof(HeartLost), () => HeartLost),
        (nameof(JetLoop), () => JetLoop),
        (nameof(PropellerLoop), () => PropellerLoop),
        (nameof(DieselLoop), () => DieselLoop),
        (nameof(ElectricLoop), () => ElectricLoop),
        (nameof(TyreScreech), () => TyreScreech),
        (nameof(Crash), () => Crash),
        (nameof(Clank), () => Clank),
        (nameof(Ratchet), () => Ratchet),
        (nameof(PneumaticJack), () => PneumaticJack),
        (nameof(FuelLoop), () => FuelLoop),
        (nameof(SprayLoop), () => SprayLoop),
        (nameof(FireLoop), () => FireLoop),
        (nameof(Beep), () => Beep),
        (nameof(ConveyorLoop), () => ConveyorLoop),
        (nameof(Stamp), () => Stamp),
        (nameof(Paper), () => Paper),
        (nameof(FilmWrap), () => FilmWrap),
        (nameof(AirportLoop), () => AirportLoop),
        (nameof(RainLoop), () => RainLoop),
        (nameof(WindLoop), () => WindLoop),
        (nameof(Confetti), () => Confetti),
        (nameof(Music), () => Music),
    ];

    /// <summary>Makes every sound now, on several threads (a loading screen may call this); returns at once when done before.</summary>
    public static void WarmUp() => Parallel.ForEach(All, s => s.Get());

    private static readonly Lazy<Task> background = new(() => Task.Run(WarmUp));

    /// <summary>
    /// Makes every sound on worker threads, once per process, so that no level's load pays for its sounds;
    /// a sound asked for before it is ready is made (or waited for) by the asker as before.
    /// </summary>
    public static void WarmUpInBackground() => _ = background.Value;

    private static Lazy<AudioClip> Make(string name, Func<Signal> recipe) =>
        new(() => recipe().ToClip(name), LazyThreadSafetyMode.ExecutionAndPublication);
}
