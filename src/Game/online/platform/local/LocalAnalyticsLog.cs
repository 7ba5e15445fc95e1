/*
 * Turns each analytics call into one JSON object and appends it as a line to a size-capped file.
 * An event method calls Begin, which resets the shared buffer and writer and stamps time and kind,
 * then adds its own fields, then calls End, which hands the finished bytes to Append. Append opens
 * the file on first use, rotates it when the line would not fit, and turns writing off after an
 * I/O failure. Buffer, writer and stream are shared without a lock, so events must not overlap,
 * and none may follow Dispose.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Breaker.Engine.Core;
using Breaker.Engine.Platform;

namespace Breaker.Game.Online.Platform.Local;

/// <summary>
/// The analytics stand-in: one JSON line per event appended to "analytics.jsonl" in the data folder, flushed as it
/// is written so a crash loses nothing. Past the size cap the file becomes "analytics.jsonl.1" (replacing the older
/// one). Configuration calls are only kept in memory.
/// </summary>
public sealed class LocalAnalyticsLog : IAnalyticsService, IDisposable
{
    public const string FileName = "analytics.jsonl";

    /// <summary>
    /// Indexed by the enum's numeric value in Purchase, which relies on the currencies being
    /// numbered 0, 1, 2 and so on without gaps or repeats.
    /// </summary>
    private static readonly string[] CurrencyCodes = Enum.GetNames<AnalyticsCurrency>();

    private readonly string _path;
    private readonly long _maxBytes;
    private readonly ArrayBufferWriter<byte> _buffer = new(512);
    private readonly Utf8JsonWriter _writer;
    /// <summary>
    /// Null until the first event is appended, and again after Dispose.
    /// </summary>
    private FileStream? _stream;
    /// <summary>
    /// Once set it is never cleared, so later events are still built in memory but dropped by
    /// Append.
    /// </summary>
    private bool _failed;

    public LocalAnalyticsLog(string path, long maxBytes)
    {
        _path = path;
        _maxBytes = maxBytes;
        _writer = new Utf8JsonWriter(_buffer);
    }

    public event Action<string>? DeeplinkReceived;

    public bool IsInitialized { get; private set; }

    public AnalyticsLogLevel LogLevel { get; private set; } = AnalyticsLogLevel.Verbose;

    public int EventUploadCountInterval { get; private set; }

    public string CallbackHandler { get; private set; } = string.Empty;

    public string FilePath => _path;

    public void Initialize() => IsInitialized = true;

    public void SetLogLevel(AnalyticsLogLevel level) => LogLevel = level;

    public void SetEventUploadCountInterval(int events) => EventUploadCountInterval = events;

    public void SetCallbackHandler(string objectName) => CallbackHandler = objectName;

    public void RaiseDeeplink(string link) => DeeplinkReceived?.Invoke(link);

    public void CustomEvent(string name)
    {
        Begin("custom");
        _writer.WriteString("name", name);
        End();
    }

    public void AppUpdate(string previousVersion, string currentVersion, IReadOnlyList<KeyValuePair<string, string>> attributes)
    {
        Begin("app_update");
        _writer.WriteString("previous", previousVersion);
        _writer.WriteString("current", currentVersion);
        // The keys become JSON property names as given; the writer does not reject duplicates, so
        // a repeated key appears twice.
        _writer.WriteStartObject("attributes");
        for (int i = 0; i < attributes.Count; i++) _writer.WriteString(attributes[i].Key, attributes[i].Value);
        _writer.WriteEndObject();
        End();
    }

    /// <summary>
    /// Both amounts must be finite, because WriteNumber throws on NaN or infinity. An empty product
    /// list is written as an empty array.
    /// </summary>
    public void Purchase(string orderId, IReadOnlyList<AnalyticsProduct> products, double discount, double deliveryCharge, AnalyticsPaymentMethod method)
    {
        Begin("purchase");
        _writer.WriteString("order_id", orderId);
        _writer.WriteStartArray("products");
        for (int i = 0; i < products.Count; i++)
        {
            var p = products[i];
            _writer.WriteStartObject();
            _writer.WriteString("id", p.Id);
            _writer.WriteString("name", p.Name);
            _writer.WriteNumber("price", p.Price);
            _writer.WriteNumber("quantity", p.Quantity);
            _writer.WriteNumber("discount", p.Discount);
            _writer.WriteString("currency", CurrencyCodes[(int)p.Currency]);
            _writer.WriteString("category", p.Category);
            _writer.WriteEndObject();
        }
        _writer.WriteEndArray();
        _writer.WriteNumber("discount", discount);
        _writer.WriteNumber("delivery_charge", deliveryCharge);
        _writer.WriteString("payment_method", PaymentWord(method));
        End();
    }

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
        _writer.Dispose();
    }

    private void Begin(string kind)
    {
        // Both resets are needed: the buffer drops the previous line's bytes, and the writer
        // forgets the finished root object, after which it would refuse to start another. They
        // also discard an event that threw halfway.
        _buffer.ResetWrittenCount();
        _writer.Reset(_buffer);
        _writer.WriteStartObject();
        // Without a running engine there is no clock, so the event carries the Unix epoch as its
        // time.
        var now = EngineRuntime.Current?.Clock.UtcNow ?? DateTime.UnixEpoch;
        // The format yields 24 characters, so 32 are enough and TryFormat succeeds.
        Span<char> time = stackalloc char[32];
        now.TryFormat(time, out int length, "yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        _writer.WriteString("time", time[..length]);
        _writer.WriteString("event", kind);
    }

    private void End()
    {
        _writer.WriteEndObject();
        // The writer holds bytes back until flushed; reading WrittenSpan earlier would miss part
        // of the line.
        _writer.Flush();
        Append(_buffer.WrittenSpan);
    }

    private void Append(ReadOnlySpan<byte> line)
    {
        if (_failed) return;
        try
        {
            _stream ??= Open();
            // The extra 1 is the newline. With a cap of 1000 and 950 bytes in the file, a 49-byte
            // line still fits (exactly 1000) and a 50-byte line rotates first. An empty file is
            // never rotated, so a single line larger than the cap is still written.
            if (_stream.Length > 0 && _stream.Length + line.Length + 1 > _maxBytes)
            {
                // The stream has to be closed before the move, since it is opened without delete
                // sharing and Windows would refuse to rename it.
                _stream.Dispose();
                File.Move(_path, _path + ".1", overwrite: true);
                _stream = Open();
            }
            _stream.Write(line);
            _stream.WriteByte((byte)'\n');
            _stream.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A log that cannot be written must not disturb play: say so once and stop writing.
            _failed = true;
            Log.Error("The analytics log could not be written and is off for this run: " + e.Message);
        }
    }

    private FileStream Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        // Append mode continues the file of an earlier run, so its length counts towards the cap
        // too. Read sharing lets other programs read the log while it is open.
        return new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.Read);
    }

    private static string PaymentWord(AnalyticsPaymentMethod method) => method switch
    {
        AnalyticsPaymentMethod.CreditCard => "credit_card",
        AnalyticsPaymentMethod.BankTransfer => "bank_transfer",
        AnalyticsPaymentMethod.MobilePayment => "mobile_payment",
        _ => "other",
    };
}
