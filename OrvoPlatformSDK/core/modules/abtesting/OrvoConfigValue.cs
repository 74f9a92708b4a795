/*
 * Converts override text at each read and throws when it does not fit, which the manager's Read
 * catches to use the adapter's answer instead.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Orvo.Modules.ABTesting;

/// <summary>One override value, held as text and converted on reading. Numbers are read culture-invariantly.</summary>
public sealed partial class OrvoConfigValue(string text)
{
    private readonly string _stringValue = text;

    public string StringValue => _stringValue;

    /// <summary>
    /// Nothing is trimmed, so " true" throws, as does "2".
    /// </summary>
    public bool BooleanValue =>
        TruePattern().IsMatch(_stringValue) ? true
        : FalsePattern().IsMatch(_stringValue) ? false
        : throw new FormatException("ConfigValue '" + _stringValue + "' is not a boolean value");

    /// <summary>
    /// Rejects "3.5" and "3e2"; DoubleValue reads them as 3.5 and 300.
    /// </summary>
    public long LongValue => long.Parse(_stringValue, NumberStyles.Integer, CultureInfo.InvariantCulture);

    public double DoubleValue => double.Parse(_stringValue, NumberStyles.Float, CultureInfo.InvariantCulture);

    public override string ToString() => _stringValue;

    [GeneratedRegex("^(1|true|t|yes|y|on)$", RegexOptions.IgnoreCase)]
    private static partial Regex TruePattern();

    /// <summary>
    /// The last, empty alternative makes empty text false.
    /// </summary>
    [GeneratedRegex("^(0|false|f|no|n|off|)$", RegexOptions.IgnoreCase)]
    private static partial Regex FalsePattern();
}
