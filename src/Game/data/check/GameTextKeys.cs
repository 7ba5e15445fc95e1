namespace Breaker.Game.Data.Check;

/// <summary>
/// Text keys that the game's screens and services name in code (besides the keys that table rows name).
/// The content check requires each of them in the string table, in every language.
/// </summary>
public static class GameTextKeys
{
    /// <summary>Keys of popups, captions and formats used by code.</summary>
    public static readonly string[] Screens =
    {
        "ui_exit_popup", "ui_exit_popup_desc", "error_title", "network_error", "payment_desc",
        "popup_buy_title", "popup_buy_desc", "popup_buy_result_title", "popup_buy_result_desc",
        "commonpopup_title_buy_character", "commonpopup_desc_buy_character", "reset_ticket_title", "reset_ticket_desc",
        "version_update_title", "version_update_desc", "Service_maintenance_desc",
        "google_play_service_login_title", "google_play_service_login_desc",
        "account_link_popup_title", "account_link_popup_aleady_link", "account_link_popup_guestbuy",
        "account_link_aleady", "account_link_complete", "account_facbook", "account_google_play_game", "account_apple",
        "ads_internal_error_title", "ads_cricital_error_desc", "ads_load_error_desc", "ads_platform_error_desc",
        "ads_token_error", "ui_stage_coming_soon", "ui_stage_all_clear", "ui_stage_max_desc", "lobby_goldbuff_popup_desc", "lobby_goldbuff_remain", "lobby_tutorial_popup_no",
        "gold_name", "ticket_name", "gold_pack_5_desc", "upgrade_level_format", "challenge_bestscore",
        "ranking", "no_ranking", "no_ranking_data", "ingame_result_goldrate", "ingame_result_ticket_rate",
        "privacy_policy_url", "term_of_use_url", "ui_language_name", "dropdown_menu_text", "ui_title_skip_intro",
        "ui_notice_loading", "ui_notice_error", "ui_notice_title", "ui_shop_bonus",
    };

    /// <summary>Keys the outside services and their local stand-ins read in code.</summary>
    public static readonly string[] Services =
    {
        "ads_internal_error_title", "ads_cricital_error_desc", "ads_load_error_desc", "ads_platform_error_desc",
        "google_play_service_login_title", "google_play_service_login_desc",
        "popup_buy_title", "popup_buy_desc", "popup_buy_result_title", "popup_buy_result_desc", "gold_pack_5_desc",
        "account_link_popup_title", "account_link_popup_guestbuy", "ticket_name", "gold_name", "ui_shop_owned",
        "shop_purchase_kept_desc", "ui_cancel", "ui_close", "ui_lobby_achievement",
        "local_ad_title", "local_ad_network", "local_ad_skip", "local_ad_reward_in", "local_ad_reward_earned",
        "local_ad_close_in", "local_ad_house", "local_games_account", "local_social_account", "local_phone_account",
        "local_sign_in_as", "local_sign_in_shares", "local_sign_in", "local_store", "local_buy", "local_store_test",
        "local_achievement_unlocked",
    };

    /// <summary>Error codes the game server can send; each code is its own text key.</summary>
    public static readonly string[] ServerErrors =
    {
        "1014", "1029", "1032", "1300", "1301", "1302", "1303", "1304",
        "2001", "2002", "2003", "2004", "2005", "2006", "2007", "2008", "2009", "2010", "2011", "2012", "2013",
    };

    /// <summary>Formats and the placeholders their text must keep in every language.</summary>
    public static readonly (string Key, int Placeholders)[] Formats =
    {
        ("account_link_popup_aleady_link", 1), ("account_link_complete", 1), ("lobby_goldbuff_popup_desc", 2),
        ("lobby_goldbuff_remain", 2), ("lobby_tutorial_popup_no", 2), ("gold_pack_5_desc", 2),
        ("upgrade_level_format", 1), ("ranking", 1), ("no_ranking", 1), ("ingame_result_goldrate", 1),
        ("ingame_result_ticket_rate", 1), ("popup_buy_desc", 1), ("popup_buy_result_desc", 1),
        ("commonpopup_desc_buy_character", 2),
        ("local_ad_network", 1), ("local_ad_reward_in", 1), ("local_ad_close_in", 1), ("local_sign_in_as", 1),
    };
}
