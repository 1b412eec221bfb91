using System.Text.Json;
using System.Text.Json.Serialization;
using Sirens.Game.toolkit;

namespace Sirens.Game.promo;

/// <summary>The catalogue document: the promoted games, in display order. Keys are matched exactly, case and all.</summary>
public sealed class AdInfoRoot : IJsonChecked
{
    /// <summary>The promoted games; entries that cannot be read are left out as the document is read.</summary>
    [JsonConverter(typeof(AdsInfoList))]
    public List<AdsInfo>? AdsInfo;

    /// <inheritdoc/>
    public string? Problem => AdsInfo switch
    {
        null => "it has no AdsInfo list",
        { Count: 0 } => "its AdsInfo list has no game in it",
        _ => null,
    };
}

/// <summary>One promoted game as the catalogue gives it.</summary>
public sealed class AdsInfo
{
    /// <summary>Name shown under the game's picture.</summary>
    public string GameName = "";
    /// <summary>Width in pixels of the bubble picture.</summary>
    public int BubbleWidth = 128;
    /// <summary>Height in pixels of the bubble picture.</summary>
    public int BubbleHight = 128;
    /// <summary>Address of the bubble picture.</summary>
    public string BubbleUrl = "";
    /// <summary>Width in pixels of the game picture.</summary>
    public int ImgWidth = 128;
    /// <summary>Height in pixels of the game picture.</summary>
    public int ImgHight = 128;
    /// <summary>Address of the game picture.</summary>
    public string ImgUrl = "";
    /// <summary>Link opened when the game is clicked.</summary>
    public string GameUrl = "";
}

/// <summary>One finished entry: a game with both its pictures.</summary>
public sealed record AdsData(string GameName, int BubbleWidth, int BubbleHight, Sirens.Engine.UI.Sprite BubbleImg, int ImgWidth, int ImgHight,
    Sirens.Engine.UI.Sprite GameImg, string GameUrl);

/// <summary>The list of games as read, with what was left out of it, for the log.</summary>
public sealed class AdsInfoRead : List<AdsInfo>
{
    /// <summary>One line per entry that could not be read.</summary>
    public List<string> LeftOut { get; } = new();
}

/// <summary>Reads the list of games one entry at a time, so an entry that is not a game (a number, a name that is not
/// text, a size that is not a whole number) is left out, noted for the log, and the others stay. It runs in the
/// background with the download, so it touches nothing of the game.</summary>
internal sealed class AdsInfoList : JsonConverter<List<AdsInfo>>
{
    public override List<AdsInfo>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("AdsInfo is not a list");
        var list = new AdsInfoRead();
        int index = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            index++;
            using var element = JsonDocument.ParseValue(ref reader);
            string? problem = null;
            AdsInfo? info = null;
            if (element.RootElement.ValueKind != JsonValueKind.Object) problem = $"a {element.RootElement.ValueKind} where a game belongs";
            else
            {
                try { info = element.RootElement.Deserialize<AdsInfo>(options); }
                catch (JsonException e) { problem = e.Message; }
            }
            if (info == null)
            {
                list.LeftOut.Add($"Catalogue entry {index} left out: {problem}");
                continue;
            }
            info.GameName ??= "";
            info.BubbleUrl ??= "";
            info.ImgUrl ??= "";
            info.GameUrl ??= "";
            list.Add(info);
        }
        return list;
    }

    public override void Write(Utf8JsonWriter writer, List<AdsInfo> value, JsonSerializerOptions options) =>
        JsonSerializer.Serialize(writer, value.ToArray(), options);
}
