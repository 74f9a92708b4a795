using Orvo.Modules.UI;
using Turnaround.Game.Art.Ui;

namespace Turnaround.Playtest.Sample;

/// <summary>The handsets the sample can preview its layout on, each with its screen in pixels and its frame.</summary>
internal static class SampleDevices
{
    public static readonly MobileDeviceSpecs[] Specs =
    [
        Spec(MobileDeviceType.iPhone_8, 750, 1334, DeviceFrames.Classic),
        Spec(MobileDeviceType.iPhone_XR, 828, 1792, DeviceFrames.Notched),
        Spec(MobileDeviceType.galaxy_s9_plus, 1080, 2220, DeviceFrames.Tall),
    ];

    /// <summary>The menu button's word for each handset.</summary>
    public static string Label(MobileDeviceType type) =>
        type switch
        {
            MobileDeviceType.iPhone_8 => "Classic",
            MobileDeviceType.iPhone_XR => "Notched",
            _ => "Tall",
        };

    private static MobileDeviceSpecs Spec(
        MobileDeviceType type,
        int width,
        int height,
        Func<float, Turnaround.Engine.Ui.VectorIcon> frame
    ) => new(type, (width, height), frame((float)height / width));
}
