/*
 * Builds one record at a time in a reused memory buffer and appends it to the file. A caller takes
 * a writer from Begin, writes one JSON value with it and passes it to End, which adds the newline
 * and does the file write. Since Begin resets the shared buffer, a record must be ended before the
 * next one is begun.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Platform.Core;

namespace Platform.Services;

/// <summary>Appends records as JSON lines to a file, keeping the file whole line by line.</summary>
internal sealed class JsonLines
{
    private readonly ArrayBufferWriter<byte> buffer = new(256);
    /// <summary>
    /// True after a failed append, so a run of failures logs one error; the next success arms the
    /// message again.
    /// </summary>
    private bool failed;

    public JsonLines(string path) => Path = path;

    public string Path { get; }

    public Utf8JsonWriter Begin()
    {
        buffer.ResetWrittenCount();
        return new Utf8JsonWriter(buffer);
    }

    public void End(Utf8JsonWriter writer)
    {
        // Moves the writer's pending bytes into the buffer, so it must come before the newline is
        // added.
        writer.Flush();
        writer.Dispose();
        buffer.Write("\n"u8);
        try
        {
            // GetFullPath gives even a bare file name a directory part to create.
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
            // One write per line, so a crash leaves at worst a partial last line.
            using var fs = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            fs.Write(buffer.WrittenSpan);
            failed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failed) Log.Error($"could not append to '{Path}': {e.Message}");
            failed = true;
        }
    }

    /// <summary>Writes a parameter value as the JSON type closest to it.</summary>
    public static void WriteValue(Utf8JsonWriter w, object? value)
    {
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            case string s: w.WriteStringValue(s); break;
            case bool b: w.WriteBooleanValue(b); break;
            case int i: w.WriteNumberValue(i); break;
            case long l: w.WriteNumberValue(l); break;
            case short sh: w.WriteNumberValue(sh); break;
            case byte by: w.WriteNumberValue(by); break;
            case uint ui: w.WriteNumberValue(ui); break;
            case ulong ul: w.WriteNumberValue(ul); break;
            // NaN and the infinities have no JSON number form, so they fail this guard and are
            // written as strings by the IFormattable case.
            case float f when float.IsFinite(f): w.WriteNumberValue(f); break;
            case double d when double.IsFinite(d): w.WriteNumberValue(d); break;
            case decimal m: w.WriteNumberValue(m); break;
            case IFormattable fmt: w.WriteStringValue(fmt.ToString(null, CultureInfo.InvariantCulture)); break;
            default: w.WriteStringValue(value.ToString()); break;
        }
    }
}
