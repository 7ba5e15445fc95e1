namespace Breaker.Game.Data;

public sealed partial class GameData
{
    /// <summary>One challenge-ranking row (copied by value).</summary>
    public struct RankingData
    {
        public string _uuid;
        public string _nickName;
        public CHAR_TYPE _charType;
        public ulong _challengeScore;
        public string _regDate;
        public int _rank;
        public int _clearStageNo;

        public void Init()
        {
            _uuid = string.Empty;
            _nickName = string.Empty;
            _regDate = string.Empty;
            _charType = CHAR_TYPE.NONE;
            _challengeScore = 0;
            _rank = -1;
            _clearStageNo = -1;
        }

        /// <summary>
        /// The shown name: empty without a uuid, else the nickname, else "GUEST_" and the last four characters
        /// of the uuid. A guest's uuid is the only key to the account, so it is never shown whole.
        /// </summary>
        public readonly string GetNickName()
        {
            if (string.IsNullOrEmpty(_uuid)) return string.Empty;
            if (!string.IsNullOrEmpty(_nickName)) return _nickName;
            return _uuid.Length > 4 ? "GUEST_" + _uuid[^4..] : "GUEST_";
        }

        /// <summary>Whether this row is the given player's (matched by the full uuid).</summary>
        public readonly bool IsUser(string? uuid) => !string.IsNullOrEmpty(_uuid) && string.Equals(_uuid, uuid, StringComparison.Ordinal);
    }
}
