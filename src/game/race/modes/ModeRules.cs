using System.Reflection;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// What one mode does, as code: what it adds to the race scene, what it does each step, how its race ends, what its
/// bonus pays, and the few choices it makes for the race around it (traffic, road, what its card opens). Each mode
/// has one rules class, marked with the id of its row in content/modes.json; <see cref="For"/> is the one place a
/// mode index becomes its rules. The defaults are the plain race of the endless run. A race's rules object lives as
/// long as its scene and may keep the race's own state.
/// </summary>
public abstract class ModeRules
{
    public const string Crashed = "CRASHED!!!";

    /// <summary>The mode's row: what about it is data.</summary>
    public ModeData data = null!;

    /// <summary>Adds the mode's own objects to the race scene, on <paramref name="gm"/>'s driving panel; built before the cars.</summary>
    public virtual void Build(GameManager gm) { }

    /// <summary>Once before the race's first frame, the raced car switched on.</summary>
    public virtual void Start(GameManager gm) { }

    /// <summary>Every frame of the race, halted or not, before the car's own.</summary>
    public virtual void Step(GameManager gm) { }

    /// <summary>The car's speed model has set this frame's speed.</summary>
    public virtual void CarSpeed(PlayerController car) { }

    /// <summary>A close call, once the ordinary one is counted; <paramref name="traffic"/> is the car passed, when known.</summary>
    public virtual void CloseCall(GameManager gm, GameObject? traffic) { }

    /// <summary>What the mode's bonus counts so far (oncoming seconds, checkpoints) and the money it pays with the race; none by default.</summary>
    public virtual (float figure, int money) bonus => (0f, 0);

    /// <summary>Whether a ram counts towards the hits that end the race.</summary>
    public virtual bool countsRams => true;

    /// <summary>Whether the race comes to an end by itself; one that does not is left through the pause menu.</summary>
    public virtual bool ends => true;

    /// <summary>The last allowed ram was taken: the race ends here.</summary>
    public virtual void OutOfHits(GameManager gm) => gm.OnGameOver(Crashed);

    /// <summary>Lanes from the left edge that carry oncoming traffic; 0: every lane drives one way.</summary>
    public virtual int oncomingLanes => 0;

    /// <summary>The traffic the race is built with, a <see cref="TrafficDensity"/> index.</summary>
    public virtual int trafficDensity => TrafficDensity.Normal;

    /// <summary>A road setting the mode races in whatever the player chose, by index; null: the player's choice.</summary>
    public virtual int? roadSetting => null;

    /// <summary>The mode was chosen, unlocked, on the mode screen: on to the race.</summary>
    public virtual void Chosen(ModeSelection screen)
    {
        MainMenuManager.Instance.EnablePanel(screen.loading);
        SoundManager.Instance.PlaySound(screen.raceSound);
    }

    static readonly RulesTable<ModeRules> classes = new(type => type.GetCustomAttribute<ModeAttribute>()?.id);

    /// <summary>Whether a rules class is marked with <paramref name="id"/>.</summary>
    public static bool Knows(string id) => classes.Knows(id);

    /// <summary>Fresh rules of the mode of that index, or null for an index no row has.</summary>
    public static ModeRules? For(int mode)
    {
        if (ModeData.At(mode) is not { } row) return null;
        var rules = classes.Make(row.id);
        rules.data = row;
        return rules;
    }

    /// <summary>The rules a race of that mode index runs by; a stored index no row has races the plain race, with no facts of a mode.</summary>
    public static ModeRules ForRace(int mode) => For(mode) ?? new EndlessRules { data = new ModeData() };
}

/// <summary>Marks a rules class with the id of its mode's row.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ModeAttribute : Attribute
{
    public readonly string id;

    public ModeAttribute(string id) { this.id = id; }
}
