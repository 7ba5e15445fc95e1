using System.Security.Cryptography;
using System.Text.Json.Nodes;

namespace Breaker.Game.Online.Platform.Local;

/// <summary>
/// "local_accounts.json": the identities of the local games, social and phone accounts (made once unless the
/// settings pin them), the games account's consent and unlocked achievements, and the social log-in flag.
/// </summary>
public sealed class LocalAccounts
{
    public const string FileName = "local_accounts.json";

    private readonly LocalStateFile _file;

    public LocalAccounts(string path) => _file = new LocalStateFile(path);

    /// <summary>The section of one account, created with a kept identity when it has none.</summary>
    public LocalIdentity Identity(string account, string prefix, string pinnedId, string pinnedName, string pinnedEmail)
    {
        var state = _file.Load();
        var section = Section(state, account);
        string id = pinnedId.Length > 0 ? pinnedId : (string?)section["id"] ?? string.Empty;
        string name = pinnedName.Length > 0 ? pinnedName : (string?)section["name"] ?? string.Empty;
        bool changed = false;
        if (id.Length == 0)
        {
            id = prefix + Convert.ToHexString(RandomNumberGenerator.GetBytes(8)).ToLowerInvariant();
            changed = true;
        }
        if (name.Length == 0)
        {
            name = "Player " + RandomNumberGenerator.GetInt32(1000, 10000).ToString(System.Globalization.CultureInfo.InvariantCulture);
            changed = true;
        }
        string email = pinnedEmail.Length > 0 ? pinnedEmail : id + "@local.invalid";
        if (changed || (string?)section["id"] != id || (string?)section["name"] != name)
        {
            section["id"] = id;
            section["name"] = name;
            _file.Save(state);
        }
        return new LocalIdentity(id, name, email);
    }

    public bool GetFlag(string account, string flag) => Section(_file.Load(), account)[flag] is JsonValue v && v.TryGetValue<bool>(out var b) && b;

    public void SetFlag(string account, string flag, bool value)
    {
        var state = _file.Load();
        Section(state, account)[flag] = value;
        _file.Save(state);
    }

    /// <summary>The achievement ids unlocked for one games identity.</summary>
    public HashSet<string> Unlocked(string identityId)
    {
        var set = new HashSet<string>(StringComparer.Ordinal);
        if (Section(_file.Load(), "games")["achievements"] is JsonObject all && all[identityId] is JsonArray ids)
        {
            foreach (var id in ids) if ((string?)id is { } s) set.Add(s);
        }
        return set;
    }

    /// <summary>Unlocks one achievement; false when it was already unlocked.</summary>
    public bool Unlock(string identityId, string achievementId)
    {
        var state = _file.Load();
        var games = Section(state, "games");
        if (games["achievements"] is not JsonObject all) games["achievements"] = all = new JsonObject();
        if (all[identityId] is not JsonArray ids) all[identityId] = ids = new JsonArray();
        foreach (var id in ids) if ((string?)id == achievementId) return false;
        ids.Add(achievementId);
        _file.Save(state);
        return true;
    }

    private static JsonObject Section(JsonObject state, string account)
    {
        if (state[account] is JsonObject section) return section;
        section = new JsonObject();
        state[account] = section;
        return section;
    }
}
