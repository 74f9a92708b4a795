using System.Numerics;
using Turnaround.Engine;
using Turnaround.Engine.Ui;
using Turnaround.Game.Art.Ui;
using Turnaround.Game.Shell;

namespace Turnaround.Game.Common;

/// <summary>
/// A row of hearts: one entity per life, each with an optional child that marks it lost. Lost lives stay
/// marked. Used by the controllers' lives and by games that count hearts on their own.
/// </summary>
public sealed class HeartDisplay : Component
{
    private static Instance<HeartDisplay> slot;

    public static HeartDisplay? Instance => slot.Value;

    /// <summary>Hearts in order: <see cref="OnLifeLoose"/> takes them from the first, <see cref="ShowRemaining"/> from the last.</summary>
    public List<Entity> Hearts { get; } = [];

    /// <summary>Hearts lost so far.</summary>
    public int Lost { get; private set; }

    /// <summary>The loss at which the level fails: the third, however many hearts are drawn.</summary>
    public int FailAt { get; set; } = 3;

    /// <summary>Raised when the failing heart is lost.</summary>
    public event Action? Emptied;

    /// <summary>Raised after every change, with the hearts left.</summary>
    public event Action<int>? Changed;

    /// <summary>A row of skinned hearts on a canvas; a lost one turns grey.</summary>
    public static HeartDisplay Build(Scene scene, Entity parent, int total, Vector2 anchor, Vector2 position, float size = 46)
    {
        var images = Skin.Hearts(scene, parent, total, total, anchor, position, size);
        var display = images[0].Node.ParentNode!.Entity.Add<HeartDisplay>();
        foreach (var image in images)
            display.Hearts.Add(image.Entity);
        return display;
    }

    /// <summary>A row of skinned hearts at <paramref name="place"/>, each heart the place's height.</summary>
    public static HeartDisplay Build(Scene scene, Entity parent, int total, UiPlace place) =>
        Build(scene, parent, total, place.Anchor, place.Position, place.Size.Y);

    protected override void OnFirstFrame() => slot.SetIfEmpty(this);

    protected override void OnDestroyed() => slot.Clear(this);

    /// <summary>One heart lost; the failing loss raises <see cref="Emptied"/> once.</summary>
    public void OnLifeLoose()
    {
        if (Lost < Hearts.Count)
        {
            Mark(Lost);
            QZ_HapticFeedBack.GenerateNiceVibration(HapticPreset.MediumImpact);
        }
        Lost++;
        Changed?.Invoke(Math.Max(0, Hearts.Count - Lost));
        if (Lost == FailAt)
            Emptied?.Invoke();
    }

    /// <summary>Marks every heart from <paramref name="left"/> on as lost.</summary>
    public void ShowRemaining(int left)
    {
        for (var i = Math.Max(0, left); i < Hearts.Count; i++)
            Mark(i);
        Lost = Math.Max(Lost, Hearts.Count - Math.Max(0, left));
        Changed?.Invoke(Math.Max(0, left));
    }

    private void Mark(int index)
    {
        var heart = Hearts[index].Transform;
        if (heart.Entity.Get<Image>() is { } image && image.Icon == Icons.Heart)
            image.Color = UiPalette.HeartEmpty;
        else if (heart.ChildCount > 0)
            heart.GetChild(0).Entity.SetActive(true);
        else
            heart.Entity.SetActive(false);
    }
}
