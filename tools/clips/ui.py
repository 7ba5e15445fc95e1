# -*- coding: utf-8 -*-
"""Writes the screens' clip files, content/clips/ui/<animator>.json.

Each file keys, in every state, every property that any of its states changes (a state writes only what it keys).
Positions on interface elements are canvas pixels; "CharacterRoot" (world children of the bottom panel) is keyed in
world units. Run: python3 tools/clips/ui.py"""

import json
import os

ROOT = os.path.normpath(os.path.join(os.path.dirname(__file__), "..", ".."))
OUT = os.path.join(ROOT, "content", "clips", "ui")

# Where the heroes stand: the lobby spot on the platform, the play spot on the paddle line (world units).
LOBBY_SPOT = [0.0, -1.0, 0.0]
PLAY_SPOT = [0.0, -4.8, 0.0]
AWAY = -420.0   # canvas pixels below the resting place: bottom-panel children out of sight


def key(t, v, ease=None):
    k = {"t": t, "v": v}
    if ease:
        k["ease"] = ease
    return k


def track(path, prop, *keys):
    return {"path": path, "property": prop, "keys": list(keys)}


def state(name, length, tracks, events=(), wrap="hold", nxt=None):
    s = {"name": name, "length": length, "wrap": wrap}
    if nxt:
        s["next"] = nxt
    if events:
        s["events"] = [{"time": t, "method": m} for t, m in events]
    s["tracks"] = tracks
    return s


def write(name, states, default=None):
    os.makedirs(OUT, exist_ok=True)
    doc = {}
    if default:
        doc["defaultState"] = default
    doc["states"] = states
    with open(os.path.join(OUT, name + ".json"), "w", encoding="utf-8") as f:
        f.write("// " + name + ": written by tools/clips/ui.py\n")
        json.dump(doc, f, indent=1, ensure_ascii=False)
        f.write("\n")


def fade(path, a, b, length, ease="easeOutQuad"):
    return track(path, "alpha", key(0, a, ease), key(length, b))


def panel(name, open_len=0.25, close_len=0.2, extra=()):
    """A panel that fades in when opened and out when closed; the close ends with the base Close."""
    write(name, [
        state(name + "_open", open_len, [fade("", 0, 1, open_len)]),
        state(name + "_close", close_len, [fade("", 1, 0, close_len)], events=[(close_len, "Close")]),
    ] + list(extra))


def popup(name, pause=False):
    opened = [(0.2, "UI_POPUP_PAUSE_OPEN_END")] if pause else []
    write(name, [
        state("ui_popup_open", 0.2, [fade("", 0, 1, 0.2), track("panel", "scale", key(0, [0.85, 0.85], "easeOutBack"), key(0.2, [1, 1]))],
              events=opened),
        state("ui_popup_close", 0.15, [fade("", 1, 0, 0.15), track("panel", "scale", key(0, [1, 1]), key(0.15, [0.9, 0.9]))],
              events=[(0.15, "Close")]),
    ])


def logo():
    write("ui_logo", [state("ui_logo_open", 2.5, [
        track("", "alpha", key(0, 0, "easeOutQuad"), key(0.5, 1), key(2.0, 1, "easeInQuad"), key(2.5, 0)),
    ], events=[(2.5, "OpenNextUI")])])


def title():
    def keys(bi_shown, bi_scale, bi_alpha, tap_shown, tap_alpha):
        return [track("img_bi", "shown", *bi_shown), track("img_bi", "scale", *bi_scale), track("img_bi", "alpha", *bi_alpha),
                track("tab_to_start", "shown", *tap_shown), track("tab_to_start", "alpha", *tap_alpha)]
    write("ui_bi_intro", [
        state("ui_lobby_intro_open", 1.2, keys(
            [key(0, True)], [key(0, [0.6, 0.6], "easeOutBack"), key(0.6, [1, 1])], [key(0, 0, "easeOutQuad"), key(0.4, 1)],
            [key(0, False), key(0.8, True)], [key(0.8, 0, "easeOutQuad"), key(1.2, 1)]),
            events=[(1.2, "UI_INTRO_OPEN_END")], wrap="next", nxt="ui_lobby_intro_idle"),
        state("ui_lobby_intro_idle", 1.4, keys(
            [key(0, True)], [key(0, [1, 1])], [key(0, 1)],
            [key(0, True)], [key(0, 1, "easeInOutSine"), key(0.7, 0.35, "easeInOutSine"), key(1.4, 1)]), wrap="loop"),
        state("ui_lobby_intro_close", 0.5, keys(
            [key(0, True)], [key(0, [1, 1], "easeInQuad"), key(0.5, [1.15, 1.15])], [key(0, 1, "easeInQuad"), key(0.5, 0)],
            [key(0, False)], [key(0, 0)]), events=[(0.5, "UI_INTRO_CLOSE_END")]),
    ])


def lobby_top():
    def s(name, length, top_from, top_to, challenge, events=()):
        return state(name, length, [
            track("01_top", "position", key(0, [0, top_from], "easeOutCubic"), key(length, [0, top_to])),
            track("02_stage", "position", key(0, [0, top_from * 2.5], "easeOutCubic"), key(length, [0, top_to * 2.5])),
            track("02_stage", "shown", key(0, not challenge)),
            track("03_challenge", "position", key(0, [0, top_from * 2.5], "easeOutCubic"), key(length, [0, top_to * 2.5])),
            track("03_challenge", "shown", key(0, challenge)),
        ], events=events)
    close = [(0.25, "ui_lobby_move_top_close"), (0.25, "Close")]
    write("ui_lobby_move_top", [
        s("ui_lobby_move_top_open_stage", 0.3, 200, 0, False),
        s("ui_lobby_move_top_open_challenge", 0.3, 200, 0, True),
        s("ui_lobby_move_top_stage", 0.2, 0, 0, False),
        s("ui_lobby_move_top_challenge", 0.2, 0, 0, True),
        s("ui_lobby_move_top_close_stage", 0.25, 0, 200, False, close),
        s("ui_lobby_move_top_close_challenge", 0.25, 0, 200, True, close),
    ])


def platform(spot):
    """The platform's centre for a heroes' spot: its disc under their feet in the lobby, out of sight in play."""
    return [0.0, spot[1] + 0.56, 0.0] if spot == LOBBY_SPOT else [0.0, -9.0, 0.0]


BOTTOM_CHILDREN = ["02_ui_lobby_btn_mode", "ui_lobby_select_char", "ui_btn_tab_to_start", "ui_btn_character_buy", "img_lock"]


def lobby_bottom():
    def s(name, length, y_from, y_to, root_from, root_to, events=(), ease="easeOutCubic"):
        tracks = [track(c, "position", key(0, [0, y_from], ease), key(length, [0, y_to])) for c in BOTTOM_CHILDREN]
        tracks.append(track("CharacterRoot", "position", key(0, root_from, ease), key(length, root_to)))
        tracks.append(track("lobby_platform", "position", key(0, platform(root_from), ease), key(length, platform(root_to))))
        return state(name, length, tracks, events=events)
    opened = [(0.5, "UI_LOBBY_BOTTOM_OPEN"), (0.5, "UI_LOBBY_BOTTOM_CLOSE")]
    close = [(0, "lobby_bg_bottom_close_Start"), (0.7, "lobby_bg_bottom_close_end")]
    write("ui_lobby_bg_bottom", [
        s("ui_lobby_bg_bottom_open_stage", 0.5, AWAY, 0, PLAY_SPOT, LOBBY_SPOT, opened),
        s("ui_lobby_bg_bottom_open_challenge", 0.5, AWAY, 0, PLAY_SPOT, LOBBY_SPOT, opened),
        s("ui_lobby_bg_bottom_stage", 0.3, 0, 0, LOBBY_SPOT, LOBBY_SPOT, [(0.3, "ui_lobby_bg_bottom_stage_end")]),
        s("ui_lobby_bg_bottom_challenge", 0.3, 0, 0, LOBBY_SPOT, LOBBY_SPOT, [(0.3, "ui_lobby_bg_bttom_challenge_end")]),
        s("ui_lobby_bg_bottom_changebg", 0.3, 0, 0, LOBBY_SPOT, LOBBY_SPOT),
        s("ui_lobby_bg_bottom_close_stage", 0.7, 0, AWAY, LOBBY_SPOT, PLAY_SPOT, close, "easeInOutCubic"),
        s("ui_bg_bottom_close_challenge", 0.7, 0, AWAY, LOBBY_SPOT, PLAY_SPOT, close, "easeInOutCubic"),
        s("ui_bg_bottom_gotolobby_stage", 0.1, AWAY, AWAY, PLAY_SPOT, PLAY_SPOT, [(0.1, "OPEN_UILOBBY")]),
        s("ui_bg_bottom_gotolobby_challenge", 0.1, AWAY, AWAY, PLAY_SPOT, PLAY_SPOT, [(0.1, "OPEN_UILOBBY")]),
    ])


def lobby_mode():
    def s(name, length, stage_shown, challenge_shown, events=()):
        return state(name, length, [
            track("btn_stagemode", "shown", key(0, stage_shown)),
            track("btn_challengemode", "shown", key(0, challenge_shown)),
            track("", "alpha", key(0, 0 if events else 1, "easeOutQuad"), key(length, 1)),
        ], events=events)
    write("ui_lobby_btn_mode", [
        s("ui_lobby_btn_stagemode_open", 0.25, True, False),
        s("ui_lobby_btn_challengemode_open", 0.25, False, True),
        s("ui_lobby_btn_stagemode", 0.3, False, False, [(0.3, "InvokeEnableStartButton")]),
        s("ui_lobby_btn_challengemode", 0.3, False, False, [(0.3, "InvokeEnableStartButton")]),
    ])


def ingame_top():
    def s(name, length, y_from, y_to, stage, events):
        return state(name, length, [
            track("", "position", key(0, [0, y_from], "easeOutCubic"), key(length, [0, y_to])),
            track("05_stage_wave", "shown", key(0, stage)),
            track("07_challenge_score", "shown", key(0, not stage)),
        ], events=events)
    opened = [(0, "ui_ingame_top_open_start"), (0.35, "ui_ingame_top_open_end")]
    write("ui_ingame_top", [
        s("ui_ingame_top_open_stage", 0.35, 160, 0, True, opened),
        s("ui_ingame_top_open_challenge", 0.35, 160, 0, False, opened),
        s("ui_ingame_top_close_stage", 0.25, 0, 160, True, [(0.25, "Close")]),
        s("ui_ingame_top_close_challenge", 0.25, 0, 160, False, [(0.25, "Close")]),
    ])


def stage_wave():
    write("ui_ingame_stagewave", [state("ui_ingame_stagewave_show", 1.6, [
        track("", "alpha", key(0, 0, "easeOutQuad"), key(0.25, 1), key(1.3, 1, "easeInQuad"), key(1.6, 0)),
        track("ribbon", "scale", key(0, [0.7, 0.7], "easeOutBack"), key(0.3, [1, 1])),
    ], events=[(1.6, "Close")])])


def skill_button():
    def s(name, length, a, b, sa, sb, events=()):
        return state(name, length, [
            track("", "alpha", key(0, a, "easeOutQuad"), key(length, b)),
            track("", "scale", key(0, [sa, sa], "easeOutBack" if sb > sa else "easeInQuad"), key(length, [sb, sb])),
        ], events=events)
    write("skill_button", [
        s("03_ui_skill_button_open", 0.3, 0, 1, 0.5, 1),
        s("03_ui_skill_button_close", 0.25, 1, 0, 1, 0.6, [(0.25, "ANIMEVENT_SKILLL_BTN_CLOSE_END")]),
        s("03_ui_skill_button_fadeout", 0.2, 1, 0.35, 1, 1),
        s("03_ui_skill_button_fadein", 0.2, 0.35, 1, 1, 1),
    ])


def arrow(name, side):
    nudge = -24 if side == "left" else 24
    panel(name, extra=[state("ui_lobby_select_char_loop_" + side, 0.3, [
        fade("", 1, 1, 0.3),
        track("btn", "position", key(0, [0, 0], "easeOutQuad"), key(0.12, [nudge, 0], "easeInQuad"), key(0.3, [0, 0])),
    ])])
    # The fade states leave the nudge where it was: key it in them too.
    path = os.path.join(OUT, name + ".json")
    with open(path, encoding="utf-8") as f:
        text = f.read()
    doc = json.loads(text[text.index("\n") + 1:])
    for st in doc["states"]:
        if not any(t["path"] == "btn" for t in st["tracks"]):
            st["tracks"].append(track("btn", "position", key(0, [0, 0])))
    write(name, doc["states"])


def result_parts():
    def s(name, a, scale):
        return state(name, 0.3, [track("", "alpha", key(0, a)), track("", "scale", key(0, [1.3, 1.3] if scale else [1, 1], "easeOutBack"), key(0.3, [1, 1]))])
    write("ingame_result_goldbuff", [s("ingame_result_goldbuff", 1, False), s("ingame_result_goldbuff_disable", 0.35, False),
                                     s("ingame_result_goldbuff_use", 1, True)])
    write("ingame_result_ad", [s("ingame_result_ad_active", 1, False), s("ingame_result_ad_disable", 0.45, False),
                               s("ingame_result_ad_acquire", 0.45, True)])
    write("ingame_result_ticket", [s("ingame_result_ticket_acquire", 1, True), s("ingame_result_ticket_return", 1, True)])


def pulse(path, peak, length, at=0.4):
    """A scale pulse of the object at the path: up (or down) to the peak, back to 1 by the end."""
    return track(path, "scale", key(0, [1, 1], "easeOutQuad"), key(length * at, [peak, peak], "easeInQuad"), key(length, [1, 1]))


def lobby_effects():
    """The lobby's small effects: an upgrade bought, gold counted up, a new best score, the free-gold faces leaving,
    and the idle of the sensitivity faces (one state per level, quicker as the level rises)."""
    # One file for the four upgrade rows.
    write("ui_lobby_upgrade_row", [state("btn_tap_01", 0.25, [pulse("2_btn_upgrade", 0.88, 0.25), pulse("icon", 1.25, 0.25)])])
    write("ui_lobby_gold", [state("ui_lobby_gold_acquire", 0.5, [pulse("icon", 1.3, 0.5, 0.3), pulse("text_gold", 1.12, 0.5, 0.3)])])
    write("challenge_bestscore", [state("challenge_bestscore", 0.6, [pulse("", 1.1, 0.6, 0.35), pulse("icon_score", 1.35, 0.6, 0.35)])])

    # The two free-gold faces: a close shrinks the face away and hides it; showing it again enters the idle state.
    def face(name, length, scale_from, scale_to, hidden_at_end):
        shown = [key(0, True)] + ([key(length, False)] if hidden_at_end else [])
        return state(name, length, [
            track("", "scale", key(0, [scale_from, scale_from], "easeInBack"), key(length, [scale_to, scale_to])),
            track("", "shown", *shown),
        ])
    write("ui_lobby_btn_freegold_face", [
        face("ui_lobby_btn_freegold_idle", 0.1, 1, 1, False),
        face("ui_lobby_btn_freegold_close", 0.25, 1, 0, True),
        face("ui_lobby_btn_freegold_close_off", 0.25, 1, 0, True),
    ], default="ui_lobby_btn_freegold_idle")

    def dpi(level):
        period = 1.6 - 0.25 * (level - 1)
        return state("ui_lobby_dpi%d_idle" % level, period, [
            track("text", "scale", key(0, [1, 1], "easeInOutSine"), key(period / 2, [1.12, 1.12], "easeInOutSine"), key(period, [1, 1])),
        ], wrap="loop")
    write("ui_lobby_dpi", [dpi(level) for level in range(1, 6)])


def tutorial():
    """The tutorial pages' animator. Its states are the names of the animated tutorial rows (TUTORIAL_TYPE 0) of
    content/tables/TableMap.json; the shipped book has none, so the file holds no state until such a row comes."""
    with open(os.path.join(ROOT, "content", "tables", "TableMap.json"), encoding="utf-8") as f:
        tables = json.load(f)
    animated = sorted({row["ResourceName"] for sheet in ("Tutorial", "Tutorial_Ingame") for row in tables[sheet] if row["TUTORIAL_TYPE"] == 0})
    if animated:
        raise SystemExit("animated tutorial rows need their states drawn in tools/clips/ui.py: " + ", ".join(animated))
    write("ui_tutorial", [])


def main():
    logo()
    title()
    popup("ui_popup")
    popup("ui_popup_pause", pause=True)
    lobby_top()
    lobby_bottom()
    lobby_mode()
    panel("ui_lobby_upgrade")
    for name in ["ui_btn_tab_to_start", "ui_lobby_select_char", "ui_lobby_btn_freegold", "ui_lobby_btn_dpi_ver2", "ui_ingame_bottom",
                 "ui_ingame_btn_playgame"]:
        panel(name)
    arrow("btn_left", "left")
    arrow("btn_right", "right")
    ingame_top()
    stage_wave()
    skill_button()
    result_parts()
    lobby_effects()
    tutorial()


if __name__ == "__main__":
    main()


BG_FILE = os.path.join(ROOT, "content", "clips", "play_background.json")
LOBBY_BG_STATES = ["ui_lobby_bg_open_stage", "ui_lobby_bg_stagemode", "ui_lobby_bg_challengemode", "ui_lobby_bg_stagechange"]


def play_background():
    """Adds the stage picture ("bg_stage") and the lobby's mode states to the play background's clip file, keying in
    every state what the others change: the stage picture and the challenge picture with its star layers alternate."""
    with open(BG_FILE, encoding="utf-8") as f:
        lines = f.read().split("\n")
    header = [l for l in lines if l.strip().startswith("//")]
    doc = json.loads("\n".join(l for l in lines if not l.strip().startswith("//")))
    states = [s for s in doc["states"] if s["name"] not in LOBBY_BG_STATES]

    def fill(s, stage):
        s["tracks"] = [t for t in s["tracks"] if t["path"] not in ("bg_stage", "star_big", "star_small") and not (t["path"] == "bg_map" and t["property"] == "shown")]
        s["tracks"] += [track("bg_map", "shown", key(0, not stage)), track("star_big", "shown", key(0, not stage)),
                        track("star_small", "shown", key(0, not stage)), track("bg_stage", "shown", key(0, stage))]
        if not any(t["path"] == "bg_stage" and t["property"] == "color" for t in s["tracks"]):
            s["tracks"].append(track("bg_stage", "color", key(0, [1, 1, 1, 1])))

    for s in states:
        fill(s, False)
    challenge_pic = [track("bg_map", "sprite", key(0, "Map/bg_challenge"))]
    white = [track("bg_map", "color", key(0, [1, 1, 1, 1]))]
    fade_in = [track("bg_stage", "color", key(0, [1, 1, 1, 0], "easeOutQuad"), key(0.5, [1, 1, 1, 1]))]
    mine = [
        state("ui_lobby_bg_open_stage", 0.5, challenge_pic + white + fade_in),
        state("ui_lobby_bg_stagemode", 0.4, challenge_pic + white + [track("bg_stage", "color", key(0, [1, 1, 1, 0], "easeOutQuad"), key(0.4, [1, 1, 1, 1]))]),
        state("ui_lobby_bg_challengemode", 0.4, challenge_pic + [track("bg_map", "color", key(0, [1, 1, 1, 0], "easeOutQuad"), key(0.4, [1, 1, 1, 1]))]),
        state("ui_lobby_bg_stagechange", 0.6, challenge_pic + white + [track("bg_stage", "color", key(0, [1, 1, 1, 1], "easeInQuad"),
              key(0.3, [1, 1, 1, 0], "easeOutQuad"), key(0.6, [1, 1, 1, 1]))], events=[(0.3, "ChangeStageModeBg")]),
    ]
    fill(mine[0], True)
    fill(mine[1], True)
    fill(mine[2], False)
    fill(mine[3], True)
    doc["states"] = states + mine
    with open(BG_FILE, "w", encoding="utf-8") as f:
        f.write("\n".join(header + ["// The lobby's stage picture and mode states are added by tools/clips/ui.py."]
                          if not any("tools/clips/ui.py" in h for h in header) else header) + "\n")
        json.dump(doc, f, indent=1, ensure_ascii=False)
        f.write("\n")


play_background()
