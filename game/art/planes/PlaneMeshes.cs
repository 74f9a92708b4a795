/*
 * Holds the meshes of each plane type, built together from one layout the first time For is asked
 * for that plane. The cache follows the order of Fleet.Specs, so an index means the same plane
 * here as in PlaneModel, which calls For again when a lamp is first shown.
 */
using Turnaround.Engine.Rendering;

namespace Turnaround.Game.Art.Planes;

/// <summary>The meshes of one plane, built once and shared by every copy of it in every scene.</summary>
internal sealed class PlaneMeshes
{
    private static readonly Lazy<PlaneMeshes>[] cache = [.. Fleet.Specs.Select(s => new Lazy<PlaneMeshes>(() => new PlaneMeshes(s)))];

    private PlaneMeshes(PlaneSpec spec)
    {
        // Must come first, because the builders below all read it.
        Layout = new PlaneLayout(spec);
        Body = PlaneBody.Build(Layout);
        NoseGear = PlaneGear.Nose(Layout);
        MainGear = PlaneGear.Main(Layout);
        // Stays null for jets, which makes PlaneModel.AddPropellers return early.
        Propeller = spec.Engines.Kind is Powerplant.PropsOnWing or Powerplant.NoseProp ? PlaneEngines.Propeller(Layout) : null;
        NavLights = PlaneLights.Nav(Layout);
        LandingLights = PlaneLights.Landing(Layout);
    }

    public static PlaneMeshes For(int index) => cache[index].Value;

    public PlaneLayout Layout { get; }

    public Mesh Body { get; }

    public Mesh NoseGear { get; }

    public Mesh MainGear { get; }

    public Mesh? Propeller { get; }

    public Mesh NavLights { get; }

    public Mesh LandingLights { get; }

    /// <summary>
    /// The main gear mesh is drawn left and right, so it counts twice. Wing propellers are mirrored
    /// too: two entries in Layout.Engines make four propellers, while a nose propeller is not
    /// doubled. The lamp meshes are left out.
    /// </summary>
    public int TriangleCount =>
        Body.TriangleCount
        + NoseGear.TriangleCount
        + MainGear.TriangleCount * 2
        + (Propeller?.TriangleCount ?? 0) * Layout.Engines.Length * (Layout.Spec.Engines.Kind == Powerplant.NoseProp ? 1 : 2);
}
