/*
 * Converts between a JSON array of clip names and an array of clips, keeping order and length, for
 * RandomizedSoundObject to draw from.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Blazetrot.Engine;

namespace Corvane.Audio;

/// <summary>An array of clip names, each made a clip through <see cref="AudioClipName.resolve"/>.</summary>
public sealed class AudioClipNames : JsonConverter<AudioClip?[]>
{
    public override AudioClip?[] Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("a list of audio clips is an array of names");
        var clips = new List<AudioClip?>();
        // Stops with the reader on the closing bracket, where a converter must leave it.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // A null keeps its place: ["a", null] gives two entries, and a draw that lands on the
            // second plays nothing. A name that resolves to no clip does the same.
            if (reader.TokenType == JsonTokenType.Null) { clips.Add(null); continue; }
            if (reader.TokenType != JsonTokenType.String) throw new JsonException("an audio clip is named by a string");
            clips.Add(AudioClipName.Resolve(reader.GetString()!));
        }
        return clips.ToArray();
    }

    public override void Write(Utf8JsonWriter writer, AudioClip?[] value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (var c in value) { if (c == null) writer.WriteNullValue(); else writer.WriteStringValue(c.name); }
        writer.WriteEndArray();
    }
}
