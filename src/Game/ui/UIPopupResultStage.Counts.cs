/*
 * Runs the gold figure of the stage result through its changes: the base count with an optional
 * buff, the gold ticket switched on or off, and the advertisement reward. Each change is a routine
 * begun through StartCount, which keeps one running at a time because they share _currentGold and
 * its label. Such a routine locks buttons, usually plays a clip, lets CountTo move the gold, and
 * then refreshes the buttons. The multiplier _goldBuffRate is changed alongside the gold, so that
 * the rate on show matches the amount.
 */
using System.Collections;
using Breaker.Engine.Core;
using Breaker.Engine.Platform;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Online;

namespace Breaker.Game.UI;

/// <summary>The stage result's count-ups, gold ticket and double-gold advertisement.</summary>
public partial class UIPopupResultStage
{
    private Routine? _countRoutine;

    private bool _isCounting => _countRoutine is { IsRunning: true };

    /// <summary>A whole ticket rate below 1 counts as 1, so the ticket then leaves the gold as it is.</summary>
    public static ulong TicketRate() => (ulong)Math.Max(1f, MathF.Floor(TableManager.GetFunc()?.GetFuncGoldTicketRate(1) ?? 1f));

    /// <summary>
    /// Stops the old count first; two at once would pull _currentGold towards different targets.
    /// </summary>
    private void StartCount(IEnumerator routine)
    {
        if (_countRoutine is { IsRunning: true }) StopRoutine(_countRoutine);
        _countRoutine = StartRoutine(routine);
    }

    /// <summary>
    /// The base count passes false and leaves the collect button alone; the ticket and
    /// advertisement counts pass true, so nothing is collected halfway through a change.
    /// </summary>
    private void LockButtons(bool collectToo)
    {
        if (_btn_04_btn_AD.IsAlive()) _btn_04_btn_AD.Interactable = false;
        if (_btnTicketCheck.IsAlive()) _btnTicketCheck.Interactable = false;
        if (collectToo && _07_btn_collect.IsAlive()) _07_btn_collect.Interactable = false;
    }

    /// <summary>
    /// Moves the gold on show from its present value to the target, which may be lower, as when a
    /// ticket is taken back. The minimum is handed on to CountUp.Step.
    /// </summary>
    private IEnumerator CountTo(ulong target, ulong minimum)
    {
        _nextGold = target;
        ulong step = CountUp.Step(Time.DeltaTime, _currentGold, target, _getGoldTime, minimum);
        while (true)
        {
            // The result is kept until after the frame wait, so the value that reaches the target
            // is also drawn for a frame before the loop ends.
            bool reached = CountUp.Advance(ref _currentGold, target, step);
            ShowGold();
            yield return Wait.NextFrame;
            if (reached) break;
        }

        _currentGold = target;
        ShowGold();
    }

    private void ShowGold() => UtilFunc.SetTextToNumberByMax(ref _text_gold, GoldBound, _currentGold);

    private IEnumerator BaseCount()
    {
        LockButtons(false);
        yield return CountTo(RunGold, 100);
        if (HasBuff)
        {
            yield return Wait.Seconds(0.5f);
            Play(_anim_03_icon_goldbuff, "ingame_result_goldbuff_use");
            yield return Wait.Seconds(0.3f);
            // The count above has finished, so _currentGold is the run's gold. A saved rate of 1.5
            // on 101 gold gives 151.5, rounded down to 151. The saved rate is a different field
            // from this popup's own _goldBuffRate.
            yield return CountTo((ulong)Math.Max(0.0, Math.Floor((double)StorageGameData._userData._goldBuffRate * _currentGold)), 1);
        }

        UpdateButtonState();
        UpdateTicketUI();
    }

    /// <summary>The ticket toggle is usable with a ticket, some gold and a cleared stage, and never while a count runs.</summary>
    public void UpdateTicketUI()
    {
        var user = StorageGameData._userData;
        bool usable = user._ticket > 0 && RunGold != 0 && IsClear && !_isCounting;
        if (_btnTicketCheck.IsAlive()) _btnTicketCheck.Interactable = usable;
        _btn_bg_checkon_cover?.SetShown(!usable);
        if (_text_ticket_count.IsAlive())
        {
            // A ticket in use is only shown as spent: with 3 tickets the label reads "2(-1)",
            // while the stored count stays 3.
            _text_ticket_count.Text = _isUseTicket && user._ticket > 0 ? UiText.Int((int)user._ticket - 1) + "(-1)" : UiText.Int((int)user._ticket);
        }

        if (_text_goldX3.IsAlive()) _text_goldX3.Text = UiText.Format("ingame_result_ticket_rate", TableManager.GetFunc()?.GetFuncGoldTicketRate(1) ?? 0f);
    }

    public void OnClickGoldTicket()
    {
        if (_isCounting || _isCollectPending || _isClosed) return;
        // Whole and at least 1, so the divisions below cannot fail; a table rate of 2.9 is used as
        // 2.
        ulong rate = TicketRate();
        var user = StorageGameData._userData;
        if (_isUseTicket)
        {
            if (_iconTicketCheck.IsAlive()) _iconTicketCheck.Enabled = false;
            _isUseTicket = false;
            if (_text_ticket_count.IsAlive()) _text_ticket_count.Text = UiText.Int((int)user._ticket);
            _goldBuffRate /= rate;
            // Takes the ticket's multiplication back: at rate 3, 500 gold became 1500 and now
            // returns to 500.
            StartCount(TicketCount("ingame_result_ticket_return", _currentGold / rate, 1));
        }
        else
        {
            if (_iconTicketCheck.IsAlive()) _iconTicketCheck.Enabled = true;
            _isUseTicket = true;
            if (_text_ticket_count.IsAlive()) _text_ticket_count.Text = UiText.Int((int)user._ticket - 1) + "(-1)";
            _goldBuffRate *= rate;
            StartCount(TicketCount("ingame_result_ticket_acquire", Times(_currentGold, rate), 100));
        }

        ShowRate();
    }

    private IEnumerator TicketCount(string state, ulong target, ulong minimum)
    {
        LockButtons(true);
        Play(_animatorTicketOn, state);
        yield return Wait.Seconds(0.3f);
        yield return CountTo(target, minimum);
        // Enabled again after the count, so the player can change the choice until the gold is
        // collected.
        if (_btnTicketCheck.IsAlive()) _btnTicketCheck.Interactable = true;
        UpdateButtonState();
    }

    /// <summary>
    /// Stops at the largest ulong instead of wrapping round to a small amount. The zero test comes
    /// first because the limit is found by dividing by rate.
    /// </summary>
    private static ulong Times(ulong value, ulong rate) => rate != 0 && value > ulong.MaxValue / rate ? ulong.MaxValue : value * rate;

    /// <summary>The shop on the tab shown last; its close refreshes the ticket toggle, since tickets may have been bought.</summary>
    public void OnClickShopOpen()
    {
        if (GetUI(ShopName) is not UIPopupShop shop) return;
        // Set before the shop opens, so even an immediate close finds the callback in place.
        shop._callback = UpdateTicketUI;
        shop.OpenUI();
    }

    public void OnClickShowAD()
    {
        // Refuses while a count runs, after the reward has been taken, or while a collect is
        // pending.
        if (_adEntity_GoldDouble is null || _isCounting || _isShowAD || _isCollectPending) return;
        StorageGameData.SaveUserData();
        NetworkManager._RECEIVE_CALLBACK_AD_START = ShowAD_GoldDouble;
        // A failed start leaves this popup as it is (never a leftover handler of another screen).
        NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = OnADStartError;
        NetworkManager.REQUEST_ADStart(StorageGameData._userData._uuid, _adEntity_GoldDouble.Index, _adEntity_GoldDouble.AD_SPACE);
    }

    private void OnADStartError()
    {
        // Empties the slot only while it holds this handler, so another screen's handler is left
        // alone.
        if (NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR == (UIPopup.ButtonCallbackFunc)OnADStartError)
            NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = null;
    }

    public void ShowAD_GoldDouble()
    {
        // Called on success as well, simply to release the error slot.
        OnADStartError();
        if (_adEntity_GoldDouble is null) return;
        if (AppPlatform.IsDevelopmentRun) GameManager.ShowADEditor(_adEntity_GoldDouble.AD_SPACE, OnResultGoldDouble);
        else ADManagerBase.ShowAD(_adEntity_GoldDouble.AD_SPACE);
    }

    public void OnResultGoldDouble()
    {
        // A reward that arrives after the popup has closed changes nothing, as its gold is no
        // longer on show.
        if (_adEntity_GoldDouble is null || _isClosed) return;
        // At least 1, so a reward of 0 in the table cannot wipe out the gold.
        ulong amount = (ulong)Math.Max(1, _adEntity_GoldDouble.ADS_RewardAmount);
        _goldBuffRate *= amount;
        ShowRate();
        // Multiplies the gold now on show, ticket included: 1500 with an amount of 2 becomes 3000.
        StartCount(AdCount(Times(_currentGold, amount)));
    }

    private IEnumerator AdCount(ulong target)
    {
        LockButtons(true);
        Play(_animator_04_btn_AD, "ingame_result_ad_acquire");
        yield return Wait.Seconds(0.3f);
        yield return CountTo(target, 100);
        // Set once the count is over; until then the running count itself keeps OnClickShowAD from
        // asking again.
        _isShowAD = true;
        UpdateButtonState();
        UpdateTicketUI();
    }
}
