using Orvo.Modules.UI;
using Turnaround.Engine.Ui;
using Turnaround.Game.Art.Ui;

namespace Turnaround.Playtest.Sample;

/// <summary>The handsets the sample can preview its layout on, each with its screen in pixels, its frame and where its layout draws.</summary>
internal static class SampleDevices
{
    public static readonly (MobileDeviceSpecs Spec, HandsetScreen Screen)[] Handsets =
    [
        Handset(MobileDeviceType.iPhone_8, 750, 1334, DeviceFrames.Classic, DeviceFrames.ClassicScreen),
        Handset(MobileDeviceType.iPhone_XR, 828, 1792, DeviceFrames.Notched, DeviceFrames.NotchedScreen),
        Handset(MobileDeviceType.galaxy_s9_plus, 1080, 2220, DeviceFrames.Tall, DeviceFrames.TallScreen),
    ];

    public static IEnumerable<MobileDeviceSpecs> Specs => Handsets.Select(h => h.Spec);

    /// <summary>The menu button's word for each handset.</summary>
    public static string Label(MobileDeviceType type) =>
        type switch
        {
            MobileDeviceType.iPhone_8 => "Classic",
            MobileDeviceType.iPhone_XR => "Notched",
            _ => "Tall",
        };

    public static HandsetScreen ScreenOf(MobileDeviceType type) => Array.Find(Handsets, h => h.Spec.mobileDeviceType == type).Screen;

    private static (MobileDeviceSpecs, HandsetScreen) Handset(
        MobileDeviceType type,
        int width,
        int height,
        Func<float, VectorIcon> frame,
        HandsetScreen screen
    ) => (new MobileDeviceSpecs(type, (width, height), frame((float)height / width)), screen);
}
