/*
 * Measures both halves of a client request in process, with no network between them. Setup
 * installs the game data, gives NetworkManager a freshly generated key pair and seals two sample
 * replies with that same pair, so the reply benchmarks start from finished text. Those two go
 * through Handle, which opens the envelope, parses the JSON and passes the object to
 * NetworkManager.Receive. The request benchmark runs the other way, from arguments to an encoded
 * form. NetworkManager and StorageGameData hold static state, so nothing here works before Setup
 * has run.
 */
using BenchmarkDotNet.Attributes;
using Breaker.Engine.Hosting;
using Breaker.Engine.Platform;
using Breaker.Engine.Resources;
using Breaker.Game.Data;
using Breaker.Game.Online;
using Breaker.Game.Online.Protocol;

namespace Breaker.Bench;

/// <summary>
/// The game-server client's main-thread cost: building and sealing a wave check with its character object, and
/// opening, parsing and syncing a lobby reply and a 100-row ranking reply. The round trip against the in-process
/// server is the separate run "--client-roundtrip" (<see cref="ClientRoundTripRun"/>).
/// </summary>
[MemoryDiagnoser]
public class ClientRequestBench
{
    private static readonly EnvelopeCodec Codec = new(CryptoHandleCipher.Instance);
    private readonly ProtocolKeyPair _pair = new("live", CryptoHandle.GenerateKey(), CryptoHandle.GenerateIV());
    private HeadlessHost _host = null!;
    private string _lobbySealed = "";
    private string _rankingSealed = "";

    [GlobalSetup]
    public void Setup()
    {
        string root = ContentLocator.Find() ?? throw new InvalidOperationException("content folder not found");
        GameDataSetup.Install(ResourceStore.CreateDefault(root), new DataFolder(Path.Combine(Path.GetTempPath(), "breaker-bench-client")));
        // The tables come from TableManager.ContentSource, which must be non-null by now, so keep
        // this after the install call.
        TableManager.UseTablesOnThisThread(TableSet.Load(TableManager.ContentSource!));
        _host = new HeadlessHost();
        _host.LoadScene(_ => { });
        // The key and IV are pasted into the JSON unescaped, which holds only while their text
        // contains no quote or backslash.
        NetworkManager.Configure(Settings.FromJson("{\"server\":{\"LiveKey\":\"" + _pair.Key + "\",\"LiveIv\":\"" + _pair.Iv + "\"}}"));
        StorageGameData._userData._uuid = "10000001";
        StorageGameData._charData.InitCharData();
        // Sealing happens once here, so its cost stays out of the two reply benchmarks.
        _lobbySealed = Codec.Seal(LobbyReply(), _pair);
        _rankingSealed = Codec.Seal(RankingReply(100), _pair);
    }

    [Benchmark]
    public string BuildAndSealWaveCheck()
    {
        string body = RequestBodyWriter.Write(REQUEST_TYPE.WAVECHECK_STAGE,
            [StorageGameData._userData._uuid, "1", "3", "0", "1", "120"], RunRecords.CurrentCharacter());
        // Returning the text lets BenchmarkDotNet consume it, so the work can't be optimised away.
        return FormBody.Encode(Codec.Seal(body, _pair), "0123456789abcdef0123456789abcdef");
    }

    [Benchmark]
    public void OpenParseAndSyncLobbyReply() => Handle(REQUEST_TYPE.LOBBY, _lobbySealed);

    [Benchmark]
    public void OpenParseAndSyncRankingReply100() => Handle(REQUEST_TYPE.CHALLENGE_RANKING, _rankingSealed);

    private void Handle(REQUEST_TYPE type, string body)
    {
        // A reply that fails to open stops the run, since timing the failure path would give a
        // plausible but meaningless figure.
        if (!Codec.TryOpen(body, [_pair], out string json, out _)) throw new InvalidOperationException("reply did not open");
        NetworkManager.instance.Receive(type, ReplyObject.Parse(json));
    }

    private static string LobbyReply()
    {
        var w = new CompactJsonWriter().StartObject().Key("user").StartObject()
            .Property("uuid", "10000001").Property("new_reg_date", "2026-12-27 10:00:00").Property("last_login", "2026-12-27 10:00:00")
            .Property("cha_id", 0).Property("item_s", 2).Property("challenge_best_score", 12345).Property("characterscore", 12345)
            .Property("ticket", 5).Property("ads_rewardamount", 2).Property("stage_id", 4).Property("buff_cnt", 0).Property("gold", 98765)
            .Property("ad_type", 1).Property("full_page_yn", false).EndObject()
            .Key("character").StartObject().Property("item_s", 2).Key("cha_ids").StartArray().Number(0).Number(1).EndArray().Property("cha_id", 0);
        // The character object is still open here, so each upgrade becomes a sibling of cha_ids;
        // the first EndObject after the loop closes it.
        foreach (string key in CharacterPayload.UpgradeKeys)
        {
            w.Key(key).StartObject().Property("level", 3).Property("upgrade", 20).Property("upgradegold", 300).Property("bonus", 10200).EndObject();
        }
        return w.EndObject().Key("achievement").StartArray().EndArray().EndObject().ToString();
    }

    private static string RankingReply(int rows)
    {
        var w = new CompactJsonWriter().StartObject().Key("AllRank").StartArray();
        // Ranks start at 1 and scores fall by one per row: row 1 has 99999 and row 100 has 99900,
        // so the rows arrive already in rank order.
        for (int i = 1; i <= rows; i++)
        {
            w.StartObject().Property("nickname", "player" + i).Property("uuid", (10000000 + i).ToString(System.Globalization.CultureInfo.InvariantCulture))
                .Property("reg_date", "2026-12-27").Property("stage_id", 5).Property("rank", i).Property("challenge_score", 100000 - i)
                .Property("cha_id", i % 5).EndObject();
        }
        // MyRank is a single object beside the list; its rank of 150 lies past the 100 rows that
        // Setup asks for.
        return w.EndArray().Key("MyRank").StartObject().Property("nickname", "me").Property("uuid", "10000001").Property("cha_id", 0)
            .Property("challenge_score", 500).Property("reg_date", "2026-12-27").Property("rank", 150).EndObject()
            .Key("achievement").StartArray().EndArray().EndObject().ToString();
    }
}
