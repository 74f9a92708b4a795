/*
 * Checks how A/B testing values are converted, declared and overridden. Boot starts a hub whose
 * adapter answers from a dictionary, with remote values switched on or off, and hands back the hub
 * with its manager. The key tests read values through that manager and look for warnings and
 * errors in the hub's log. The conversion tests need no hub, since they call variants and config
 * values directly. A caller of Boot owns the returned hub and must dispose it.
 */
using System.Globalization;
using Orvo.Common;
using Orvo.Modules.ABTesting;
using Turnaround.Engine.Log;

namespace OrvoPlatformSDK.Tests;

[Collection("hub")]
public sealed class ABTestingTests
{
    /// <summary>An adapter that answers from a map of remote texts, as a remote service would.</summary>
    private sealed class MapAdapter(Dictionary<string, string> remote) : ABTestingAdapter
    {
        /// <summary>
        /// A missing key gives back the caller's default, but a present text that bool.Parse or
        /// int.Parse refuses throws, so test maps must hold readable texts for the keys they
        /// answer.
        /// </summary>
        public override bool GetBool(string key, bool d) => remote.TryGetValue(key, out var t) ? bool.Parse(t) : d;

        public override int GetInt(string key, int d) =>
            remote.TryGetValue(key, out var t) ? int.Parse(t, CultureInfo.InvariantCulture) : d;

        public override string GetString(string key, string d) => remote.GetValueOrDefault(key, d);
    }

    /// <summary>
    /// remoteOn decides whether the adapter's answers count at all. A null map becomes an empty
    /// one, for which the adapter returns the defaults it is given.
    /// </summary>
    private static (TestHub Test, IABTestingManager AB) Boot(bool remoteOn, Dictionary<string, string>? remote = null)
    {
        var settings = new StandardSettings { ABTesting = StandardRemoteKeys.Settings(new MapAdapter(remote ?? [])) };
        var step = new SDKInitializationStep("ab");
        // The module and the hub get the same step object, which ties the module's start to the
        // sequence the hub runs.
        settings.ABTesting.ModuleInitializationStep = step;
        var test = TestHub.Boot(step, settings, new OrvoGlobalConfig { abTestingEnabled = remoteOn });
        test.Runtime.Tick(3);
        return (test, test.Hub.ABTestingManager);
    }

    /// <summary>
    /// Columns after the variant are bool, int, long, float and text. A false bool gives -1 as a
    /// number, not 0. The long 2^32 + 5 keeps its low 32 bits as an int, which leaves 5. Floats
    /// round up, so 2.25 gives 3 and -0.5 gives 0, and -0.5 reads as false. Texts are trimmed and
    /// compared without case for bool, and "3.5" is a float but no integer, so int and long fall to
    /// 0.
    /// </summary>
    public static TheoryData<ABVariantObject, bool, int, long, float, string> Conversions =>
        new()
        {
            {
                new ABVariantBool { defaultValue = false },
                false,
                -1,
                -1,
                -1f,
                "False"
            },
            {
                new ABVariantInt { defaultValue = 0 },
                false,
                0,
                0,
                0f,
                "0"
            },
            {
                new ABVariantLong { defaultValue = (1L << 32) + 5 },
                true,
                5,
                (1L << 32) + 5,
                4294967301f,
                "4294967301"
            },
            {
                new ABVariantFloat { defaultValue = 2.25f },
                true,
                3,
                3,
                2.25f,
                "2.25"
            },
            {
                new ABVariantFloat { defaultValue = -0.5f },
                false,
                0,
                0,
                -0.5f,
                "-0.5"
            },
            {
                new ABVariantString { defaultValue = " TRUE " },
                true,
                0,
                0,
                0f,
                " TRUE "
            },
            {
                new ABVariantString { defaultValue = "3.5" },
                false,
                0,
                0,
                3.5f,
                "3.5"
            },
            {
                new ABVariantString { defaultValue = "-12" },
                false,
                -12,
                -12,
                -12f,
                "-12"
            },
        };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void Variant_defaults_convert_to_every_type_whatever_the_culture(
        ABVariantObject variant,
        bool asBool,
        int asInt,
        long asLong,
        float asFloat,
        string asText
    )
    {
        // Saved here and put back in the finally block, so that a failing assertion does not leave
        // German formatting to later code on this thread.
        var culture = CultureInfo.CurrentCulture;
        // German writes a decimal comma and groups with points: culture-bound code would print
        // 2.25 as "2,25" and read "3.5" as 35.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            Assert.Equal(
                (asBool, asInt, asLong, asFloat, asText),
                (
                    variant.ToBooleanVariant(),
                    variant.ToIntVariant(),
                    variant.ToLongVariant(),
                    variant.ToFloatVariant(),
                    variant.ToStringVariant()
                )
            );
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Every_key_the_game_reads_is_declared_with_the_decided_defaults()
    {
        var (test, ab) = Boot(remoteOn: false);
        using var _ = test;
        Assert.True(ab.IsInitCompleted);
        Assert.True(ab.GetBool("adminPanelActive"));
        Assert.Equal("{}", ab.GetString("mlAdToleratorTrue"));
        Assert.Equal("{}", ab.GetString("mlAdToleratorFalse"));
        Assert.True(ab.HasInt("retentionNotification_delay"));
        Assert.False(ab.HasInt("tooManyAdCountRewardedAd"));
        // An undeclared key does not throw: it answers 0 and leaves the warning checked next.
        Assert.Equal(0, ab.GetInt("testLevelSequence"));
        Assert.True(test.Logged(LogLevel.Warning, "Int variant key not found for AB Testing: testLevelSequence"));
        // The "{}" defaults read as empty override sets, which is different from unparsable ones.
        Assert.False(test.Logged(LogLevel.Error, "Could not parse the override set"));
        var defaults = ((ABTestingSettings)ab.GetSettings()).GetAllDefaultValues();
        Assert.Equal(true, defaults["adminPanelActive"]);
        Assert.Equal(24, defaults["retentionNotification_delay"]);
    }

    [Fact]
    public void Overrides_apply_only_with_remote_values_on_and_fall_back_to_the_remote_answer_when_unusable()
    {
        // The first set mixes a usable bool word, an unusable one and a number of 2^32 + 1. The
        // second is valid JSON but an array, not an object. skipAfterRewarded has no entry of its
        // own, so the adapter answers it with the default it is passed.
        var remote = new Dictionary<string, string>
        {
            ["useMLConfigs"] = "true",
            ["notificationActive"] = "false",
            ["mlAdToleratorTrue"] =
                """{"notificationActive": "ON", "skipAfterRewarded": "maybe", "retentionNotification_delay": 4294967297}""",
            ["mlAdToleratorFalse"] = "[1, 2]",
        };
        var (test, ab) = Boot(remoteOn: true, remote);
        Assert.False(ab.GetBool("notificationActive"));
        Assert.True(ab.SetMLOverrides(ABTestingManager.MLConfigKeys.AdToleratorTrue));
        // Choosing the set already in force changes nothing and returns false.
        Assert.False(ab.SetMLOverrides(ABTestingManager.MLConfigKeys.AdToleratorTrue));
        Assert.True(ab.GetBool("notificationActive"));
        // 4294967297 is 2^32 + 1, and its low 32 bits leave 1.
        Assert.Equal(1, ab.GetInt("retentionNotification_delay"));
        Assert.True(ab.GetBool("skipAfterRewarded"));
        Assert.True(test.Logged(LogLevel.Error, "ML override value for skipAfterRewarded key can not be used"));
        // The array is reported although its set has not been chosen yet, so a bad set shows up
        // before it is needed.
        Assert.True(test.Logged(LogLevel.Error, "Could not parse the override set: [1, 2]"));
        // Choosing the unusable set also drops the earlier overrides, so the remote "false" is
        // back.
        ab.SetMLOverrides(ABTestingManager.MLConfigKeys.AdToleratorFalse);
        Assert.False(ab.GetBool("notificationActive"));
        // Ends the first hub before the second one boots, so the two never run side by side.
        test.Dispose();

        var (offTest, off) = Boot(remoteOn: false, remote);
        using var __ = offTest;
        off.SetMLOverrides(ABTestingManager.MLConfigKeys.AdToleratorTrue);
        Assert.True(off.GetBool("notificationActive"));
        // The map says "true" for this key, so false shows that the adapter's answer is not used
        // while remote values are off.
        Assert.False(off.GetBool("useMLConfigs"));
    }

    /// <summary>
    /// Case does not matter, and words such as "yes" and "on" count, which the adapter's bool.Parse
    /// would refuse. An empty text is false.
    /// </summary>
    [Theory]
    [InlineData("yes", true)]
    [InlineData("ON", true)]
    [InlineData("", false)]
    [InlineData("Off", false)]
    public void Override_texts_read_as_booleans(string text, bool expected) =>
        Assert.Equal(expected, new OrvoConfigValue(text).BooleanValue);
}
