using System.Collections;
using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Turnaround.Engine.Motion;
using Turnaround.Engine.Particles;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Routines;

namespace Turnaround.Game.Ground.Xray;

/// <summary>
/// The desk stamp. When its animation brings it down (<see cref="OnStamp"/>), the camera shakes, a puff and a
/// thud go off, and the passport's pages take the mark of the decision for a moment before the passport
/// moves on.
/// </summary>
public sealed class Stamp : Component
{
    /// <summary>The camera, carrying the desk's <see cref="TraumaInducer"/>.</summary>
    public Entity? Cam { get; set; }

    public ParticleSystem? Smoke { get; set; }

    /// <summary>The passport; its first two children are the pages that show the mark.</summary>
    public Entity? Passport { get; set; }

    public AudioSource? StampAud { get; set; }

    public Material? Accepted { get; set; }
    public Material? Rejected { get; set; }
    public Material? Original { get; set; }

    public void OnStamp()
    {
        if (Cam?.Get<TraumaInducer>() is { } shake)
        {
            shake.Enabled = true;
            shake.ShakeCam();
        }
        Smoke?.Play();
        StampAud?.Play();
        StartRoutine(Delay());
        if (LuggageManager.Instance is not { } desk)
            return;
        if (desk.accepted)
        {
            desk.accepted = false;
            Mark(Accepted);
        }
        else if (desk.rejected)
        {
            desk.rejected = false;
            Mark(Rejected);
        }
    }

    private IEnumerator Delay()
    {
        yield return Wait.Seconds(0.7f);
        Mark(Original);
        yield return Wait.Seconds(0.3f);
        if (Passport?.Get<Animator>() is { } passport)
            passport.Enabled = true;
        if (Cam?.Get<TraumaInducer>() is { } shake)
            shake.Enabled = false;
        if (Entity.Get<Animator>() is { } own)
            own.Enabled = false;
    }

    private void Mark(Material? material)
    {
        if (Passport is null || material is null)
            return;
        for (var i = 0; i < 2 && i < Passport.Transform.ChildCount; i++)
        {
            if (Passport.Transform.GetChild(i).Entity.Get<MeshRenderer>() is { } page)
                page.Material = material;
        }
    }
}
