using Turnaround.Engine;
using Turnaround.Engine.Physics;
using Turnaround.Engine.Vehicles;

namespace Turnaround.Game.Flight.OldLanding;

/// <summary>The drivable plane after the swap: at its first frame its camera and controls come on and the swap's camera goes.</summary>
public sealed class PL_PlaneController : Component
{
    /// <summary>The dashboard canvas: wheel and pedals.</summary>
    public Entity? VehicleCanvas { get; set; }

    public Entity? VehicleCamera { get; set; }

    protected override void OnFirstFrame() => EnableCameraAndControlls();

    public void EnableCameraAndControlls()
    {
        VehicleCamera?.SetActive(true);
        VehicleCanvas?.SetActive(true);
        PL_References.Instance?.JetLandingCam?.SetActive(false);
        if (Entity.Get<Rigidbody>() is { } body)
        {
            body.IsKinematic = false;
            body.UseGravity = true;
        }
        if (Entity.Get<Vehicle>() is { } vehicle)
            vehicle.Enabled = true;
    }
}
