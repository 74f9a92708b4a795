/*
 * Checks the haptics and sound switches of the settings component in a booted shell, and a chasing
 * camera in a runtime of its own. The switch tests call the handlers directly, twice each, so the
 * second call must undo the first. Sound is read after two ticks, haptics straight after the call.
 */
using Turnaround.Engine;
using Turnaround.Engine.Audio;
using Turnaround.Game.Shell;

namespace Game.Tests.Shell;

[Collection(ShellCollection.Name)]
public class SettingsTests
{
    [Fact]
    public void Haptics_switch_vibrates_only_when_turning_them_off()
    {
        using var world = ShellWorld.Boot();
        var haptics = new RecordingHaptics();
        // The recorder has to be in place before the first switch, or that vibration would not be
        // recorded.
        QZ_HapticFeedBack.Use(world.Runtime, haptics);
        var settings = world.Runtime.Scenes.Active.Create<UISettingsScripts>("Settings");

        settings.HapticOnOff();
        Assert.Equal(["vibrate 10"], haptics.Calls);
        Assert.True(settings.HapticsOffShown);
        Assert.Equal(1, world.Stored(ShellKeys.HapticsOff));

        settings.HapticOnOff();
        // Still the one entry from switching off; switching back on adds none.
        Assert.Equal(["vibrate 10"], haptics.Calls);
        Assert.False(settings.HapticsOffShown);
    }

    [Fact]
    public void Sound_switch_silences_the_listener_and_switches_the_scene_s_sources_off()
    {
        using var world = ShellWorld.Boot();
        var engine = world.Runtime.Scenes.Active.Create<AudioSource>("Engine");
        var settings = world.Runtime.Scenes.Active.Create<UISettingsScripts>("Settings");

        settings.SetSoundSetting();
        world.Runtime.Tick(2);

        Assert.Equal(0, world.Runtime.Audio.MasterVolume);
        Assert.False(engine.Enabled);
        Assert.True(settings.SoundOffShown);

        settings.SetSoundSetting();
        world.Runtime.Tick(2);
        Assert.Equal(1, world.Runtime.Audio.MasterVolume);
        Assert.True(engine.Enabled);
        // Fails on two as well as on none, so using the switch twice must not leave a second
        // checker object.
        Assert.Single(world.Runtime.Scenes.Active.Roots, e => e.Name == SettingChecker.ObjectName);
    }
}

[Collection(ShellCollection.Name)]
public class SmoothFollowPlaneTests
{
    [Fact]
    public void Chases_behind_and_above_its_target_and_holds_without_one()
    {
        SmoothFollowPlane? camera = null;
        Entity? plane = null;
        using var runtime = new Runtime(
            new RuntimeOptions
            {
                Scenes = new SceneCatalog().Add(
                    0,
                    "flight",
                    s =>
                    {
                        plane = s.Create("Plane");
                        plane.Transform.Position = new(0, 20, 100);
                        camera = s.Create<SmoothFollowPlane>("Camera");
                    }
                ),
            }
        );
        runtime.Start();
        runtime.Tick(2);
        // No target yet, so the camera has not left the origin.
        Assert.Equal(System.Numerics.Vector3.Zero, camera!.Transform.Position);

        camera.Target = plane!.Transform;
        // Leaves the camera time to close in, since it is compared with its resting place.
        runtime.Tick(600);

        var p = camera.Transform.Position;
        // The plane is at (0, 20, 100), so the camera rests 5 above it and 10 behind it on Z.
        Assert.Equal(25, p.Y, 0.01f);
        Assert.Equal(90, p.Z, 0.01f);
        // A positive dot product means that the plane lies ahead of the camera, not that it is
        // centred.
        Assert.True(System.Numerics.Vector3.Dot(camera.Transform.Forward, plane.Transform.Position - p) > 0);
    }
}
