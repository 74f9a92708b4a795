using Turnaround.Engine;

namespace Turnaround.Game.Ground.Tyre;

/// <summary>On each plane model: whenever the model is shown, the tyre set it wears is shown with it.</summary>
public sealed class SelectTyresForPlane : Component
{
    /// <summary>Which tyre set this plane uses: its index among the controller's tyre sets.</summary>
    public int TyreId { get; set; }

    protected override void OnEnabled() => TyreChangeGameController.Instance?.EnableTyres(TyreId);
}
