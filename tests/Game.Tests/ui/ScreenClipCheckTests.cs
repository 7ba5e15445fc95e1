/*
 * Holds the shipped screen clip files to a table of what the code needs from them. LoadScreenClips
 * reads the folder into animator controllers, and the first test looks up each controller's row by
 * name, passes it to ClipReceiverCheck.Verify, and then goes through the table for rows without a
 * file. The second test ignores the table and looks at how the close states end. Both gather
 * problems in one list and assert at the end, so a single run reports them together. Adding,
 * renaming or removing a clip file means changing its row as well.
 */
using Breaker.Engine.Animation;
using Breaker.Engine.Resources;
using Breaker.Game.UI;

namespace Breaker.Game.Tests.UI;

/// <summary>
/// The screens' clip files (content/clips/ui) against the components on the objects that play them: every event has
/// a receiver, every state the code plays exists, the events the flow waits for are fired, and close states end.
/// </summary>
public sealed class ScreenClipCheckTests
{
    /// <summary>
    /// The receiver pair for ordinary screens; rows for objects with other handlers name their own
    /// types. A row in the table below is keyed by controller name, and its three arrays go to the
    /// check in order. For example, "ui_logo" needs the state "ui_logo_open" and the event
    /// "OpenNextUI", while the empty last array of "ui_lobby_gold" asks for no event. When the code
    /// starts to play a new state or wait for a new event, its name has to be added to the row, or
    /// its absence from the clip goes unnoticed.
    /// </summary>
    private static readonly Type[] Screen = [typeof(UIBase), typeof(AnimEventUI)];

    // Receivers, the states the code plays, and the events the flow waits for (a missing one leaves a screen stuck).
    private static readonly Dictionary<string, (Type[] Receivers, string[] Played, string[] Awaited)> Clips = new()
    {
        ["ui_logo"] = (Screen, ["ui_logo_open"], ["OpenNextUI"]),
        ["ui_bi_intro"] = ([typeof(AnimEventUI)], [UIBi.IntroOpen, UIBi.IntroIdle, UIBi.IntroClose], ["UI_INTRO_OPEN_END", "UI_INTRO_CLOSE_END"]),
        ["ui_popup"] = ([typeof(UIPopupResultStage), typeof(AnimEventUI)], ["ui_popup_open", "ui_popup_close"], ["Close"]),
        ["ui_popup_pause"] = ([typeof(UIPopupPause), typeof(AnimEventUI)], ["ui_popup_open", "ui_popup_close"], ["Close", "UI_POPUP_PAUSE_OPEN_END"]),
        ["ui_lobby_move_top"] = (Screen, ["ui_lobby_move_top_open_stage", "ui_lobby_move_top_open_challenge", "ui_lobby_move_top_stage",
            "ui_lobby_move_top_challenge", "ui_lobby_move_top_close_stage", "ui_lobby_move_top_close_challenge"], ["ui_lobby_move_top_close"]),
        ["ui_lobby_bg_bottom"] = (Screen, ["ui_lobby_bg_bottom_open_stage", "ui_lobby_bg_bottom_open_challenge", "ui_lobby_bg_bottom_stage",
            "ui_lobby_bg_bottom_challenge", "ui_lobby_bg_bottom_changebg", "ui_lobby_bg_bottom_close_stage", "ui_bg_bottom_close_challenge",
            "ui_bg_bottom_gotolobby_stage", "ui_bg_bottom_gotolobby_challenge"],
            ["UI_LOBBY_BOTTOM_OPEN", "UI_LOBBY_BOTTOM_CLOSE", "lobby_bg_bottom_close_Start", "lobby_bg_bottom_close_end", "OPEN_UILOBBY",
             "ui_lobby_bg_bottom_stage_end", "ui_lobby_bg_bttom_challenge_end"]),
        ["ui_lobby_btn_mode"] = (Screen, ["ui_lobby_btn_stagemode", "ui_lobby_btn_challengemode", "ui_lobby_btn_stagemode_open",
            "ui_lobby_btn_challengemode_open"], ["InvokeEnableStartButton"]),
        ["ui_lobby_upgrade"] = (Screen, ["ui_lobby_upgrade_open", "ui_lobby_upgrade_close"], ["Close"]),
        ["ui_ingame_top"] = (Screen, ["ui_ingame_top_open_stage", "ui_ingame_top_open_challenge", "ui_ingame_top_close_stage",
            "ui_ingame_top_close_challenge"], ["ui_ingame_top_open_start", "ui_ingame_top_open_end", "Close"]),
        ["ui_ingame_stagewave"] = (Screen, ["ui_ingame_stagewave_show"], ["Close"]),
        ["skill_button"] = ([typeof(UISkillButton), typeof(AnimEventUI)], [UISkillButton.OpenState, UISkillButton.CloseState,
            UISkillButton.FadeOutState, UISkillButton.FadeInState], ["ANIMEVENT_SKILLL_BTN_CLOSE_END"]),
        ["btn_left"] = (Screen, ["btn_left_open", "btn_left_close", "ui_lobby_select_char_loop_left"], ["Close"]),
        ["btn_right"] = (Screen, ["btn_right_open", "btn_right_close", "ui_lobby_select_char_loop_right"], ["Close"]),
        ["ui_btn_tab_to_start"] = (Screen, ["ui_btn_tab_to_start_open", "ui_btn_tab_to_start_close"], ["Close"]),
        ["ui_lobby_select_char"] = (Screen, ["ui_lobby_select_char_open", "ui_lobby_select_char_close"], ["Close"]),
        ["ui_lobby_btn_freegold"] = (Screen, ["ui_lobby_btn_freegold_open", "ui_lobby_btn_freegold_close"], ["Close"]),
        ["ui_lobby_btn_dpi_ver2"] = (Screen, ["ui_lobby_btn_dpi_ver2_open", "ui_lobby_btn_dpi_ver2_close"], ["Close"]),
        ["ui_ingame_bottom"] = (Screen, ["ui_ingame_bottom_open", "ui_ingame_bottom_close"], ["Close"]),
        ["ui_ingame_btn_playgame"] = (Screen, ["ui_ingame_btn_playgame_open", "ui_ingame_btn_playgame_close"], ["Close"]),
        ["ingame_result_goldbuff"] = ([typeof(AnimEventUI)], ["ingame_result_goldbuff", "ingame_result_goldbuff_disable", "ingame_result_goldbuff_use"], []),
        ["ingame_result_ad"] = ([typeof(AnimEventUI)], ["ingame_result_ad_active", "ingame_result_ad_disable", "ingame_result_ad_acquire"], []),
        ["ingame_result_ticket"] = ([typeof(AnimEventUI)], ["ingame_result_ticket_acquire", "ingame_result_ticket_return"], []),
        ["ui_lobby_upgrade_row"] = ([typeof(AnimEventUI)], ["btn_tap_01"], []),
        ["ui_lobby_gold"] = ([typeof(AnimEventUI)], ["ui_lobby_gold_acquire"], []),
        ["challenge_bestscore"] = ([typeof(AnimEventUI)], ["challenge_bestscore"], []),
        ["ui_lobby_btn_freegold_face"] = ([typeof(AnimEventUI)], ["ui_lobby_btn_freegold_close", "ui_lobby_btn_freegold_close_off"], []),
        ["ui_lobby_dpi"] = ([typeof(AnimEventUI)], ["ui_lobby_dpi1_idle", "ui_lobby_dpi2_idle", "ui_lobby_dpi3_idle", "ui_lobby_dpi4_idle", "ui_lobby_dpi5_idle"], []),
        ["ui_tutorial"] = ([typeof(AnimEventUI)], [], []),
    };

    // Events that stay on no clip: a second options save, closings by name that could run twice, steps covered elsewhere.
    private static readonly string[] OnNoClip =
    [
        "ui_bi_END", "ui_ingame_stageresult_collect_end", "ui_ingame_challengeresult_collect_end", "InvokeStartButton",
        "ChangeStageModeBgBottom", "ShootAddBall",
    ];

    /// <summary>
    /// The caller's list is handed to the loader, so load errors fail the test along with its own
    /// findings. A content folder that can't be found throws at once, since an empty result would
    /// leave the close-state test with nothing to check and let it pass.
    /// </summary>
    private static List<AnimatorController> LoadScreenClips(List<string> errors)
    {
        var root = ContentLocator.Find() ?? throw new InvalidOperationException("content folder not found");
        return ClipLoader.LoadFolder(Path.Combine(root, "clips", "ui"), errors);
    }

    [Fact]
    public void EveryScreenClipHasItsReceiversItsPlayedStatesAndTheEventsTheFlowWaitsFor()
    {
        var errors = new List<string>();
        var controllers = LoadScreenClips(errors);
        foreach (var c in controllers)
        {
            // A clip file without a row is itself an error, which forces a new file to be
            // described in the table. The loop then moves on, because r would be a default tuple
            // with null arrays that Verify can't use.
            if (!Clips.TryGetValue(c.Name, out var r))
            {
                errors.Add(c.Name + ": no receivers are listed for this clip file");
                continue;
            }

            errors.AddRange(ClipReceiverCheck.Verify(c, r.Receivers, r.Played, r.Awaited));
            foreach (var s in c.States)
            {
                foreach (var e in s.Events)
                {
                    // Names are compared exactly and in any state of any screen clip, so an event
                    // "ShootAddBall" in one of them is reported with its controller and state.
                    if (OnNoClip.Contains(e.Method)) errors.Add(c.Name + "." + s.Name + ": \"" + e.Method + "\" must stay on no clip");
                }
            }
        }

        // The loop above starts from the files and can't see one that is gone, so this one starts
        // from the table and reports rows that no controller matches.
        foreach (var name in Clips.Keys)
        {
            if (!controllers.Any(c => c.Name == name)) errors.Add(name + ": the clip file is missing");
        }

        // The joined list is the failure message, one problem to a line.
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    // A screen's close ends with the base Close (or the event the flow goes on from); a face that is no screen ends
    // its close hidden by its own shown track.
    [Fact]
    public void EveryCloseStateEndsWithTheBaseCloseOrTheEventThatLeadsOnOrHidesItsFace()
    {
        var errors = new List<string>();
        foreach (var c in LoadScreenClips(errors))
        {
            // The match is on "close" anywhere in the name and is case-sensitive, so
            // "ui_lobby_btn_freegold_close_off" is checked as well as names that end in "close".
            foreach (var s in c.States.Where(s => s.Name.Contains("close", StringComparison.Ordinal)))
            {
                // The names joined by "or" form one pattern, so the time condition applies to all
                // four. The margin absorbs float rounding: in a clip of length 0.5 the event must
                // be at 0.4999 or later. An earlier event doesn't count, as it would cut the
                // closing motion short.
                bool ends = s.Events.Any(e => e.Time >= s.Length - 1e-4f
                    && e.Method is "Close" or "ANIMEVENT_SKILLL_BTN_CLOSE_END" or "UI_INTRO_CLOSE_END" or "lobby_bg_bottom_close_end");
                // An empty path means the track acts on the animated object itself and not on a
                // child. Being hidden at the end is not enough: the last key must also lie at the
                // end, so a face hidden at 0.2 in a clip of 0.5, with no later key, fails. The key
                // test comes last and reads the final key, so it expects a matching track to have
                // at least one.
                bool hides = s.Tracks.Any(t => t.Path.Length == 0 && t.Property == TrackProperty.Shown && !t.FlagAt(s.Length)
                    && t.Keys[^1].Time >= s.Length - 1e-4f);
                // Either ending is enough, so the message also appears for a face whose own track
                // fails to hide it in time.
                if (!ends && !hides) errors.Add(c.Name + "." + s.Name + ": the close state does not end with Close");
            }
        }

        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }
}
