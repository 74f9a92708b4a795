using Turnaround.Engine;

namespace Turnaround.Game.Ground.Trolley;

/// <summary>A bag waiting at the pick-up point: one look among its children per level id, the others hidden.</summary>
public sealed class BT_Baggage : Component
{
    public List<Entity> Baggages { get; } = [];

    protected override void OnFirstFrame()
    {
        Baggages.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).Entity;
            child.SetActive(false);
            Baggages.Add(child);
        }
        var id = BT_Manager.ins?.CurrentLevel ?? 0;
        if (id >= 0 && id < Baggages.Count)
            Baggages[id].SetActive(true);
    }
}
