/*
 * Tests text lookup in TableManager: which language column is read, what stands in for a missing
 * key, row or table, and how labels are refreshed. UseTables loads in-memory JSON into the current
 * thread's tables, and the lookups then combine the saved language with the device culture. Both
 * come from static delegates that the constructor points at this instance's fields, so a test can
 * change _saved or _device between calls. Dispose resets those statics for the next test.
 */
using System.Globalization;
using Breaker.Game.Data;

namespace Breaker.Game.Tests.Data;

[Collection(DataStaticsCollection.Name)]
public sealed class LocalizedTextTests : IDisposable
{
    private readonly List<(bool IsError, string Text)> _log = new();
    private LANGUAGE _saved = LANGUAGE.NONE;
    private string _device = "en-US";

    /// <summary>
    /// The rows carry the edge cases: a repeated keyword, an empty keyword that has text of its
    /// own, and an empty DE column.
    /// </summary>
    private const string Strings = """
        {"Localizing":[
          {"Keyword":"hello","KOR":"안녕","ENG":"Hello","JPN":"こんにちは","CHN_SIMPLE":"你好","CHN_TRADITIONAL":"你好繁","DE":"","ES_ES":"Hola","FR_FR":"Bonjour"},
          {"Keyword":"hello","ENG":"second row"},
          {"Keyword":"","ENG":"empty key text"},
          {"Keyword":"name_ninja","ENG":"Ninja"}]}
        """;

    public LocalizedTextTests()
    {
        // The reset comes first so that state left by another test is gone before the delegates
        // below are set.
        TableManager.ResetForTests();
        DataLog.Sink = (isError, text) => _log.Add((isError, text));
        TableManager.SavedLanguage = () => _saved;
        LanguageColumns.DeviceCulture = () => CultureInfo.GetCultureInfo(_device);
    }

    public void Dispose()
    {
        TableManager.ResetForTests();
        DataLog.Sink = null;
        LanguageColumns.DeviceCulture = () => CultureInfo.CurrentUICulture;
    }

    private static void UseTables(string? strings, string? characters = null)
    {
        var source = new InMemoryTableSource();
        // A null argument leaves the table out of the source altogether, which is how a missing
        // table is simulated.
        if (strings != null) source.Add("tables/TableString.json", strings);
        if (characters != null) source.Add("tables/TableCharacter.json", characters);
        TableManager.UseTablesOnThisThread(TableSet.Load(source));
    }

    /// <summary>
    /// For Chinese, an explicit script wins over the region: zh-Hans-HK is simplified and
    /// zh-Hant-CN traditional. Without a script, CN, SG and MY are simplified, while TW and plain
    /// zh are traditional. A device language with no column, such as pt-BR, reads English. COUNT
    /// and 42 are not usable languages and count as no saved choice. An empty DE cell is returned
    /// as it is, with no fallback.
    /// </summary>
    [Theory]
    [InlineData(LANGUAGE.KOR, "en-US", "안녕")]
    [InlineData(LANGUAGE.FR_FR, "ko-KR", "Bonjour")]
    [InlineData(LANGUAGE.DE, "en-US", "")]
    [InlineData(LANGUAGE.NONE, "zh-TW", "你好繁")]
    [InlineData(LANGUAGE.NONE, "zh-Hant-HK", "你好繁")]
    [InlineData(LANGUAGE.NONE, "zh", "你好繁")]
    [InlineData(LANGUAGE.NONE, "zh-CN", "你好")]
    [InlineData(LANGUAGE.NONE, "zh-Hans", "你好")]
    [InlineData(LANGUAGE.NONE, "zh-Hans-HK", "你好")]
    [InlineData(LANGUAGE.NONE, "zh-CHS", "你好")]
    [InlineData(LANGUAGE.NONE, "zh-SG", "你好")]
    [InlineData(LANGUAGE.NONE, "zh-MY", "你好")]
    [InlineData(LANGUAGE.NONE, "zh-CHT", "你好繁")]
    [InlineData(LANGUAGE.NONE, "zh-Hant-CN", "你好繁")]
    [InlineData(LANGUAGE.NONE, "pt-BR", "Hello")]
    [InlineData(LANGUAGE.NONE, "ja-JP", "こんにちは")]
    [InlineData(LANGUAGE.NONE, "es-MX", "Hola")]
    [InlineData(LANGUAGE.COUNT, "ko-KR", "안녕")]
    [InlineData((LANGUAGE)42, "de-AT", "")]
    public void Saved_language_picks_the_column_else_the_device_language(LANGUAGE saved, string device, string expected)
    {
        UseTables(Strings);
        _saved = saved;
        _device = device;
        Assert.Equal(expected, TableManager.GetLocalizedText("hello"));
    }

    [Fact]
    public void Chosen_language_ignores_the_saved_one()
    {
        UseTables(Strings);
        _saved = LANGUAGE.KOR;
        Assert.Equal("こんにちは", TableManager.GetLocalizedTextSelLanguage("hello", LANGUAGE.JPN));
        _device = "fr-FR";
        // NONE passed explicitly means the device language, not the saved KOR.
        Assert.Equal("Bonjour", TableManager.GetLocalizedTextSelLanguage("hello", LANGUAGE.NONE));
    }

    [Fact]
    public void Unknown_key_gives_the_key_and_null_gives_empty_text()
    {
        UseTables(Strings);
        Assert.Equal("1300", TableManager.GetLocalizedText("1300"));
        // Null gives empty text directly; it is not looked up as the empty keyword, which would
        // return "empty key text".
        Assert.Equal("", TableManager.GetLocalizedText(null));
        Assert.Equal("", TableManager.GetLocalizedTextSelLanguage(null, LANGUAGE.ENG));
    }

    [Fact]
    public void Repeated_keyword_keeps_the_first_row_and_logs_once()
    {
        UseTables(Strings);
        Assert.Equal("Hello", TableManager.GetLocalizedText("hello"));
        Assert.Equal("Hello", TableManager.GetLocalizedText("hello"));
        // Two lookups, one error: the duplicate is not reported again on later calls.
        Assert.Single(_log, l => l.IsError && l.Text == "TableString : duplicated key : hello");
    }

    [Fact]
    public void Missing_string_table_shows_keys_with_one_error()
    {
        UseTables(null);
        Assert.Equal("hello", TableManager.GetLocalizedText("hello"));
        Assert.Equal("other", TableManager.GetLocalizedText("other"));
        Assert.Single(_log, l => l.Text.StartsWith("TableString : the string table is missing"));
    }

    [Fact]
    public void Character_names_are_localised_and_a_missing_row_gives_the_empty_key_text()
    {
        UseTables(Strings, """{"Character":[{"CHAR_TYPE":"NINJA","CharName_Key":"name_ninja"}]}""");
        var table = TableManager.GetCharacterTable()!;
        Assert.Equal("Ninja", table.GetCharName(CHAR_TYPE.NINJA));
        // CANNON has no row, so its name key is empty and the lookup finds the row with the empty
        // keyword. COUNT gives empty text without that lookup.
        Assert.Equal("empty key text", table.GetCharName(CHAR_TYPE.CANNON));
        Assert.Equal("", table.GetCharName(CHAR_TYPE.COUNT));
    }

    [Fact]
    public void Font_follows_the_language_the_text_comes_from()
    {
        UseTables(Strings);
        _device = "ja-JP";
        Assert.Equal("fonts/NotoSansCJK-Subset", TableManager.GetFontPathForCurrentLanguage());
        // The saved language outranks the Japanese device here, so the font must change along with
        // the text column.
        _saved = LANGUAGE.ES_ES;
        Assert.Equal("fonts/NotoSans-Regular", TableManager.GetFontPathForCurrentLanguage());
    }

    private sealed class Label(List<string> calls, string name) : ILocalizedLabel
    {
        public void Refresh() => calls.Add(name);
    }

    [Fact]
    public void Refresh_lists_run_in_registration_order_until_released()
    {
        var calls = new List<string>();
        var a = new Label(calls, "a");
        TableManager.RegisterLocalizedText(a);
        TableManager.RegisterLocalizedText(new Label(calls, "b"));
        // Registering the same label twice is kept as two entries, so it refreshes twice.
        TableManager.RegisterLocalizedText(a);
        TableManager.RegisterLocalizingFunc(() => calls.Add("f1"));
        TableManager.RegisterLocalizingFunc(() => calls.Add("f2"));
        TableManager.RefreshLocalizedText();
        TableManager.RefreshLocalizedFunc();
        Assert.Equal(new[] { "a", "b", "a", "f1", "f2" }, calls);

        // This one call empties both the label list and the function list.
        TableManager.ReleaseLocalizedText();
        calls.Clear();
        TableManager.RefreshLocalizedText();
        TableManager.RefreshLocalizedFunc();
        Assert.Empty(calls);
    }
}
