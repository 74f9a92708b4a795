/*
 * Defines the declared keys, one class for each value type, around a shared base that carries the
 * key and the conversions. The manager reads defaultValue directly as its local fallback, while
 * the settings use BoxedDefault for their maps and InvariantDefault for their listing. The
 * conversions differ by kind in rounding, overflow and what counts as true, so check the class
 * concerned before relying on one.
 */
using System.Globalization;
using Orvo.Common;

namespace Orvo.Modules.ABTesting;

public enum ABVariantType
{
    Bool = 0,
    Integer = 1,
    String = 2,
    Float = 3,
    Long = 4,
}

/// <summary>One declared remote key with its local default; each kind converts its default to the other four types.</summary>
public abstract class ABVariantObject
{
    public int variantID { get; set; }

    /// <summary>
    /// The manager and the settings index by this text when they build their maps, so changing it
    /// afterwards does not move an entry already stored.
    /// </summary>
    public string variantKey { get; set; } = "";

    public int VariantID => variantID;

    public string VariantKey => variantKey;

    public abstract ABVariantType VariantType { get; }

    /// <summary>
    /// The base conversions give neutral values for a kind that does not override them.
    /// </summary>
    public virtual string ToStringVariant() => "";

    public virtual int ToIntVariant() => 0;

    public virtual bool ToBooleanVariant() => false;

    public virtual float ToFloatVariant() => 0;

    public virtual long ToLongVariant() => 0;

    /// <summary>The default as culture-invariant text.</summary>
    public abstract string InvariantDefault { get; }

    /// <summary>
    /// Boxed in the variant's own type, so a consumer can tell an int default from a long one.
    /// </summary>
    public abstract object BoxedDefault { get; }
}

public sealed class ABVariantBool : ABVariantObject
{
    public bool defaultValue { get; set; }

    public bool DefaultValue => defaultValue;

    public override ABVariantType VariantType => ABVariantType.Bool;

    public override string ToStringVariant() => defaultValue ? "True" : "False";

    /// <summary>
    /// False becomes -1, not 0, here and in the float and long forms. Test the result with "&gt;
    /// 0"; a "!= 0" test would take both values for true.
    /// </summary>
    public override int ToIntVariant() => defaultValue ? 1 : -1;

    public override bool ToBooleanVariant() => defaultValue;

    public override float ToFloatVariant() => defaultValue ? 1f : -1f;

    public override long ToLongVariant() => defaultValue ? 1 : -1;

    public override string InvariantDefault => ToStringVariant();

    public override object BoxedDefault => defaultValue;
}

public sealed class ABVariantInt : ABVariantObject
{
    public int defaultValue { get; set; }

    public int DefaultValue => defaultValue;

    public override ABVariantType VariantType => ABVariantType.Integer;

    public override string ToStringVariant() => defaultValue.ToString(CultureInfo.InvariantCulture);

    public override int ToIntVariant() => defaultValue;

    /// <summary>
    /// Zero and negative numbers count as false.
    /// </summary>
    public override bool ToBooleanVariant() => defaultValue > 0;

    /// <summary>
    /// A float holds whole numbers exactly only up to 16777216, so 16777217 comes out as 16777216.
    /// </summary>
    public override float ToFloatVariant() => defaultValue;

    public override long ToLongVariant() => defaultValue;

    public override string InvariantDefault => ToStringVariant();

    public override object BoxedDefault => defaultValue;
}

public sealed class ABVariantLong : ABVariantObject
{
    public long defaultValue { get; set; }

    public long DefaultValue => defaultValue;

    public override ABVariantType VariantType => ABVariantType.Long;

    public override string ToStringVariant() => defaultValue.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Keeps the low 32 bits without an overflow error: 4294967297 becomes 1.
    /// </summary>
    public override int ToIntVariant() => unchecked((int)defaultValue);

    public override bool ToBooleanVariant() => defaultValue > 0;

    public override float ToFloatVariant() => defaultValue;

    public override long ToLongVariant() => defaultValue;

    public override string InvariantDefault => ToStringVariant();

    public override object BoxedDefault => defaultValue;
}

public sealed class ABVariantFloat : ABVariantObject
{
    public float defaultValue { get; set; }

    public float DefaultValue => defaultValue;

    public override ABVariantType VariantType => ABVariantType.Float;

    public override string ToStringVariant() => defaultValue.ToInvariantFixedPointString();

    /// <summary>
    /// Rounds up, not to nearest: 1.2 gives 2 and -1.2 gives -1. The long form does the same.
    /// </summary>
    public override int ToIntVariant() => (int)MathF.Ceiling(defaultValue);

    public override bool ToBooleanVariant() => defaultValue > 0;

    public override float ToFloatVariant() => defaultValue;

    public override long ToLongVariant() => (long)MathF.Ceiling(defaultValue);

    /// <summary>
    /// Uses the general format, which may switch to an exponent, such as "1E+20"; ToStringVariant
    /// goes through the fixed-point helper instead.
    /// </summary>
    public override string InvariantDefault => defaultValue.ToString("G", CultureInfo.InvariantCulture);

    public override object BoxedDefault => defaultValue;
}

/// <summary>A text key. Its numeric readings are culture-invariant, so a remote "3.5" means the same on every device.</summary>
public sealed class ABVariantString : ABVariantObject
{
    public string defaultValue { get; set; } = "";

    public string DefaultValue => defaultValue;

    public override ABVariantType VariantType => ABVariantType.String;

    public override string ToStringVariant() => defaultValue;

    /// <summary>
    /// Only whole numbers in int range are read: "3.5" and "3000000000" both give 0, though the
    /// float form reads the first and the long form the second.
    /// </summary>
    public override int ToIntVariant() => int.TryParse(defaultValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    /// <summary>
    /// Accepts just the words true and false in any case, so "1" gives false here, although
    /// OrvoConfigValue reads "1" as true.
    /// </summary>
    public override bool ToBooleanVariant() => bool.TryParse(defaultValue.Trim(), out var v) && v;

    public override float ToFloatVariant() =>
        float.TryParse(defaultValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0;

    public override long ToLongVariant() =>
        long.TryParse(defaultValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    public override string InvariantDefault => defaultValue;

    public override object BoxedDefault => defaultValue;
}

/// <summary>One default variant with its type and its default as invariant text, for listing.</summary>
public sealed record ABVariantObjectWrapper(ABVariantObject _variant, ABVariantType _variantType, string _defaultValue);

/// <summary>
/// Record equality compares the list by reference, so two wrappers with equal contents are not
/// equal.
/// </summary>
public sealed record AllVariantsJsonWrapper(List<ABVariantObjectWrapper> _allVariants);
