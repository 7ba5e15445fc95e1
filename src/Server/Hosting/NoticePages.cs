/*
 * Holds two complete HTML documents as compile-time constants, which GameServerHost serves
 * unchanged as UTF-8 at the Korean and English notice paths; they have no placeholders, so nothing
 * from a request enters them.
 */
namespace Breaker.Server.Hosting;

/// <summary>The small notice pages the lobby's web view opens.</summary>
public static class NoticePages
{
    public const string Korean =
        "<!DOCTYPE html><html lang=\"ko\"><head><meta charset=\"utf-8\"><meta name=\"viewport\" content=\"width=device-width\">" +
        "<title>공지사항</title></head><body><h1>공지사항</h1><p>로컬 서버에서 실행 중입니다. 새로운 공지가 없습니다.</p></body></html>";

    public const string English =
        "<!DOCTYPE html><html lang=\"en\"><head><meta charset=\"utf-8\"><meta name=\"viewport\" content=\"width=device-width\">" +
        "<title>Notice</title></head><body><h1>Notice</h1><p>Running on the local server. There is no new notice.</p></body></html>";
}
