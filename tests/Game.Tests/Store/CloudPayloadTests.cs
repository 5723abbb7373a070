/*
 * Pins down the packed text format of cloud saves and how importing and saving use it. A payload
 * is base64 over a 4-byte little-endian length and a gzip body, and the helpers Payload and Gzip
 * build broken variants of it. The import tests compare store snapshots from before and after, so
 * a refused payload must leave the store as it was. The last test carries a save through a
 * recording slot into a fresh store.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Vosk;

namespace Sombrel.Game.Tests.Store;

public class CloudPayloadTests
{
    [Theory]
    [InlineData("")]
    [InlineData("{\"a\":\"b\"}")]
    [InlineData("é漢字😀 and more")]
    public void A_packed_text_is_its_utf8_length_then_gzip_and_unpacks_unchanged(string text)
    {
        var packed = Convert.FromBase64String(Tools.CompressString(text));
        // The prefix counts UTF-8 bytes, not characters: the two characters 漢字 alone take 6 bytes.
        Assert.Equal(Encoding.UTF8.GetByteCount(text), BinaryPrimitives.ReadInt32LittleEndian(packed));
        // These two bytes open every gzip stream, so the body starts right after the 4-byte
        // prefix.
        Assert.Equal([0x1f, 0x8b], packed[4..6]);
        Assert.Equal(text, Tools.DecompressString(Tools.CompressString(text)));
    }

    /// <summary>
    /// Takes the declared length apart from the body, so that the two can disagree.
    /// </summary>
    private static string Payload(int declared, byte[] body)
    {
        var bytes = new byte[4 + body.Length];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, declared);
        body.CopyTo(bytes, 4);
        return Convert.ToBase64String(bytes);
    }

    private static byte[] Gzip(string text)
    {
        using var buffer = new MemoryStream();
        // Disposing the gzip stream writes its final block and trailer; the buffer is complete
        // only after that.
        using (var gzip = new GZipStream(buffer, CompressionMode.Compress)) gzip.Write(Encoding.UTF8.GetBytes(text));
        return buffer.ToArray();
    }

    /// <summary>
    /// The body {} unpacks to 2 bytes, so declaring 3 or 1 misses by one on either side. The limit
    /// row declares 33554433, one byte above 32 MiB.
    /// </summary>
    public static TheoryData<string, string> BadPayloads => new()
    {
        { "not base64", "!!!" },
        { "shorter than 4 bytes", Convert.ToBase64String([1, 0, 0]) },
        { "negative length", Payload(-1, Gzip("{}")) },
        { "above 32 MiB", Payload(32 * 1024 * 1024 + 1, Gzip("{}")) },
        { "declares more", Payload(3, Gzip("{}")) },
        { "declares less", Payload(1, Gzip("{}")) },
        { "no gzip", Payload(2, Encoding.UTF8.GetBytes("{}")) },
    };

    [Theory]
    [MemberData(nameof(BadPayloads))]
    public void A_payload_that_does_not_match_its_length_is_refused(string fault, string payload)
    {
        var e = Record.Exception(() => Tools.DecompressString(payload));
        // Either type is accepted because the faults surface at different stages, from base64
        // decoding to unpacking.
        Assert.True(e is FormatException or InvalidDataException, fault + ": " + e);
    }

    /// <summary>
    /// Adds two payloads that unpack correctly but hold unusable text: JSON cut short, and an array
    /// where an object is needed.
    /// </summary>
    public static TheoryData<string, string> BadImports()
    {
        var data = new TheoryData<string, string>();
        foreach (var row in BadPayloads) data.Add((string)row[0], (string)row[1]);
        data.Add("no JSON", Tools.CompressString("{\"a\":"));
        data.Add("no object", Tools.CompressString("[1]"));
        return data;
    }

    [Theory]
    [MemberData(nameof(BadImports))]
    public void Importing_a_bad_payload_changes_nothing_and_warns_once(string fault, string payload)
    {
        var host = new StoreHost();
        Tools.SetPrefGlobalString("CurrentMission", "Zoo");
        Tools.UpdateCoins(5);
        var before = host.Snapshot();
        // Clears what the setup logged, so the count below covers the import alone.
        host.ClearLog();

        Tools.ImportPrefs(payload);

        Assert.Equal(before, host.Snapshot());
        Assert.True(host.Warnings.Count == 1, fault + ": " + string.Join(" | ", host.Warnings));
        Assert.StartsWith("[PREFS] ", host.Warnings[0]);
        // The store starts with 10 coins, so 10 + 5 gives 15, and the mission set above survives.
        Assert.Equal((15, "Zoo"), (Tools.GetCoins(), Tools.GetCurrentMission()));
    }

    [Theory]
    [InlineData("0")]
    [InlineData("")]
    [InlineData(null)]
    public void The_empty_cloud_slot_imports_as_nothing(string? payload)
    {
        var host = new StoreHost();
        Tools.UpdateCoins(1);
        var before = host.Snapshot();
        host.ClearLog();

        Tools.ImportPrefs(payload);

        Assert.Equal(before, host.Snapshot());
        // An empty slot is a normal state: it must log nothing at any level, not just avoid
        // warnings.
        Assert.Empty(host.AllLines);
        Assert.Equal(11, Tools.GetCoins());
    }

    [Fact]
    public void A_payload_declaring_two_gigabytes_is_refused_before_anything_is_allocated()
    {
        var payload = Payload(int.MaxValue, Gzip("{}"));
        // Taken after the payload is built, so only the refusal is measured. The bound is 1 MiB
        // and not zero because decoding the text and throwing allocate a little themselves.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<InvalidDataException>(() => Tools.DecompressString(payload));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1024 * 1024);
    }

    [Fact]
    public void The_cloud_copy_carries_coins_and_the_packed_store_and_restores_a_new_install()
    {
        new StoreHost();
        var slot = new RecordingSlot();
        Tools.CloudSlot = slot;
        Tools.SetPrefGlobalString("CurrentMission", "Golf");
        Tools.SetPrefBool("Golf", "Success", true);
        Tools.UpdateCoins(-3);

        Tools.SaveToCloud();

        // The order counts: both values are set before the save call commits them. The coins are
        // 10 - 3 = 7.
        Assert.Equal(["int coins = 7", "string prefs", "save"], slot.Calls);
        var json = Tools.DecompressString(slot.Prefs!);
        Assert.Equal(Prefs.Export(), json);
        // The exported JSON keeps its values unreadable, so the mission name must not appear in
        // it.
        Assert.DoesNotContain("Golf", json);

        // A second host stands for the new install; from here on, what the store holds came from
        // the imported payload.
        var install = new StoreHost();
        Tools.ImportPrefs(slot.Prefs);
        Assert.Equal(("Golf", 7), (Tools.GetCurrentMission(), Tools.GetCoins()));
        // Read without naming a mission, so it finds the flag stored under Golf only if the
        // current mission was restored as well.
        Assert.True(Tools.GetPrefBool("Success"));
        Assert.Empty(install.Warnings);
    }

    private sealed class RecordingSlot : Tools.ICloudSaveSlot
    {
        public List<string> Calls { get; } = [];
        public string? Prefs { get; private set; }

        public void SetString(string name, string value)
        {
            Calls.Add("string " + name);
            // Only the packed store is kept for the later import; other names are just recorded as
            // calls.
            if (name == "prefs") Prefs = value;
        }

        public void SetInt(string name, int value) => Calls.Add($"int {name} = {value}");
        public void Save() => Calls.Add("save");
    }
}
