using System.Numerics;
using Turnaround.Engine;
using Turnaround.Game.Art.Planes;

namespace Turnaround.Game.Art.Airport;

public static partial class Airport
{
    /// <summary>Parks plane <paramref name="planeIndex"/> of the fleet on a stand: nose wheel on the stop bar, facing the stand's heading, gear down.</summary>
    public static PlaneModel ParkedPlane(Scene scene, Stand stand, int planeIndex, Entity? parent = null)
    {
        var plane = Fleet.Build(scene, planeIndex, parent, stand.Stop, stand.HeadingDegrees);
        var nose = plane.NoseWheel.Transform.Position - plane.Transform.Position;
        plane.Transform.Position = (stand.Stop - nose) with { Y = GroundLevel.Paved };
        return plane;
    }
}
