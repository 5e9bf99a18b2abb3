using System.Text;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Shell.Developer;

/// <summary>A developer tool: replaces the bots' nicknames with the lines of a table, one nickname a line.</summary>
/// <remarks>
/// The table is a local CSV file (<see cref="LocalFileName"/> in the data folder, or the file named by
/// <see cref="_source"/>), or, when <see cref="_source"/> or else the record's sheet host is an http or https address,
/// the CSV export of the sheet <c>_sheetId</c> of the nickname record on that spreadsheet service. Whatever comes back is only split into lines:
/// it is never run or parsed as anything but text. The table may take <see cref="Timeout"/> and
/// <see cref="MaxBytes"/> at most; anything else is refused with the reason, leaving the nicknames as they were.
/// The new nicknames last until the game restarts.
/// </remarks>
public sealed class NicknamesLoader : Behaviour
{
    /// <summary>The table's file in the data folder when no source is set.</summary>
    public const string LocalFileName = "nicknames.csv";

    /// <summary>The largest table taken.</summary>
    public const int MaxBytes = 256 * 1024;

    /// <summary>The longest a download may take.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The nickname record whose list is replaced; the loaded one when unset.</summary>
    public ConfigRobotNicknames? _configRobotNicknames;

    /// <summary>An http or https address of the spreadsheet service, a CSV file's path, or empty for the record's sheet host, else <see cref="LocalFileName"/>.</summary>
    public string _source = string.Empty;
#pragma warning restore IDE1006

    /// <summary>Stands in for the network (tests); null for the real one.</summary>
    public HttpMessageHandler? Handler { get; set; }

    /// <summary>The CSV export address of <paramref name="sheetId"/> on the service at <paramref name="host"/>; null unless both make an http or https address.</summary>
    public static Uri? ExportAddress(string host, string sheetId)
    {
        if (string.IsNullOrWhiteSpace(sheetId) || !Uri.TryCreate(host, UriKind.Absolute, out var root)
            || (root.Scheme != Uri.UriSchemeHttp && root.Scheme != Uri.UriSchemeHttps))
        {
            return null;
        }

        // The id is one path segment, whatever it holds.
        return new Uri(root, "/spreadsheets/d/" + Uri.EscapeDataString(sheetId.Trim()) + "/export?format=csv");
    }

    /// <summary>The table's lines: split at every line break pair, with stray line-break characters removed; empty lines kept.</summary>
    public static string[] SplitLines(string table)
    {
        ArgumentNullException.ThrowIfNull(table);
        var lines = table.Split("\r\n");
        for (var i = 0; i < lines.Length; i++)
        {
            lines[i] = lines[i].Replace("\r", string.Empty, StringComparison.Ordinal).Replace("\n", string.Empty, StringComparison.Ordinal);
        }

        return lines;
    }

    /// <summary>Fetches the table and replaces the nicknames; true when they were replaced.</summary>
    public async Task<bool> DownloadData()
    {
        var record = _configRobotNicknames ?? ConfigManager.Instance?._masterConfig._configRobotNicknames;
        if (record is null)
        {
            Log.Error("No nickname record to fill");
            return false;
        }

        var source = _source.Length > 0 ? _source : record.GetSheetHost();
        string table;
        try
        {
            table = IsWebAddress(source) ? await Download(source, record.GetSheetId()) : await ReadFile(source);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or HttpRequestException
            or OperationCanceledException or InvalidDataException or DecoderFallbackException)
        {
            Log.Error("Nicknames were not loaded: " + (exception is OperationCanceledException ? "no answer in time" : exception.Message));
            return false;
        }

        record.SetupNicknamesFromDoc(SplitLines(table));
        Log.Info("Nicknames has been saved");
        return true;
    }

    private static bool IsWebAddress(string source) => source.StartsWith("http://", StringComparison.OrdinalIgnoreCase)
        || source.StartsWith("https://", StringComparison.OrdinalIgnoreCase);

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static string Decode(byte[] bytes, int length)
    {
        var text = StrictUtf8.GetString(bytes, 0, length);
        return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
    }

    private static async Task<string> ReadFile(string source)
    {
        var path = source.Length > 0 ? source : Path.Combine(EngineHost.Current?.DataFolder.Path ?? AppContext.BaseDirectory, LocalFileName);
        await using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (file.Length > MaxBytes)
        {
            throw new InvalidDataException($"{path} is larger than {MaxBytes} bytes");
        }

        var bytes = new byte[file.Length];
        var read = 0;
        while (read < bytes.Length && await file.ReadAsync(bytes.AsMemory(read)) is var n && n > 0)
        {
            read += n;
        }

        return Decode(bytes, read);
    }

    private async Task<string> Download(string source, string sheetId)
    {
        var address = ExportAddress(source, sheetId)
            ?? throw new InvalidDataException("the nickname record has no sheet id, or the source is no http or https address");
        using var client = Handler is null ? new HttpClient() : new HttpClient(Handler, disposeHandler: false);
        client.Timeout = Timeout;
        using var cancel = new CancellationTokenSource(Timeout);
        using var response = await client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, cancel.Token);
        if (!response.IsSuccessStatusCode)
        {
            throw new HttpRequestException($"{address.GetLeftPart(UriPartial.Path)} answered {(int)response.StatusCode}");
        }

        if (response.Content.Headers.ContentLength > MaxBytes)
        {
            throw new InvalidDataException($"the table is larger than {MaxBytes} bytes");
        }

        await using var stream = await response.Content.ReadAsStreamAsync(cancel.Token);
        var buffer = new byte[MaxBytes + 1];
        var length = 0;
        while (length < buffer.Length && await stream.ReadAsync(buffer.AsMemory(length), cancel.Token) is var n && n > 0)
        {
            length += n;
        }

        if (length > MaxBytes)
        {
            throw new InvalidDataException($"the table is larger than {MaxBytes} bytes");
        }

        return Decode(buffer, length);
    }
}
