using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Orvo.Modules.MachineLearning.Collections;

/// <summary>
/// The stored texts of details and collections, written and read by hand: fields in declaration order,
/// enumerations as numbers, unknown members skipped. One reused buffer each way keeps it cheap.
/// Main thread only.
/// </summary>
internal static class DetailJson
{
    private static readonly ArrayBufferWriter<byte> output = new(1024);
    private static readonly Utf8JsonWriter writer = new(output, new JsonWriterOptions { SkipValidation = false });
    private static byte[] input = new byte[1024];

    /// <summary>Writes one object with <paramref name="body"/> and answers its text.</summary>
    public static string Write<T>(T state, Action<Utf8JsonWriter, T> body)
    {
        output.ResetWrittenCount();
        writer.Reset(output);
        writer.WriteStartObject();
        body(writer, state);
        writer.WriteEndObject();
        writer.Flush();
        return Encoding.UTF8.GetString(output.WrittenSpan);
    }

    /// <summary>The UTF-8 bytes of a stored text, in the shared input buffer.</summary>
    public static ReadOnlySpan<byte> Bytes(string text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length);
        if (input.Length < needed)
            input = new byte[Math.Max(needed, input.Length * 2)];
        var count = Encoding.UTF8.GetBytes(text, input);
        return input.AsSpan(0, count);
    }

    public static void WriteTimes(Utf8JsonWriter w, ReadOnlySpan<byte> name, List<long> times)
    {
        w.WriteStartArray(name);
        foreach (var t in times)
            w.WriteNumberValue(t);
        w.WriteEndArray();
    }

    /// <summary>Reads an array of integers into <paramref name="into"/>, the reader on the array's start.</summary>
    public static void ReadTimes(ref Utf8JsonReader r, List<long> into)
    {
        into.Clear();
        if (r.TokenType == JsonTokenType.Null)
            return;
        Expect(r.TokenType == JsonTokenType.StartArray);
        while (r.Read() && r.TokenType != JsonTokenType.EndArray)
            into.Add(r.GetInt64());
    }

    public static string ReadText(ref Utf8JsonReader r) => r.TokenType == JsonTokenType.Null ? "" : r.GetString() ?? "";

    public static bool ReadBool(ref Utf8JsonReader r) => r.GetBoolean();

    public static void Expect(bool condition)
    {
        if (!condition)
            throw new JsonException("unexpected token");
    }
}
