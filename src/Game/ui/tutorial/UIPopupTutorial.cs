using Breaker.Engine.Animation;
using Breaker.Engine.Core;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Data;

namespace Breaker.Game.UI;

/// <summary>
/// The lobby tutorial "99_ui_popup_tutorial": a book of chapters (the rows of one chapter number are its pages), turned
/// with next and previous, both wrapping round the whole book. It keeps its place for the scene.
/// </summary>
public sealed class UIPopupTutorial : UIBase
{
    public Label? _textSubject;
    public Label? _textDesc;
    public Label? _textPage;
    public SceneObject? _gobjImageToturial;
    public Image? _imageTutorial;
    public SceneObject? _gobjAnimTutorial;
    public Animator? _animTutorial;
    public int _curCount = 1;
    public int _totalCount;
    public int _tutoStartIndex;
    public int _tutoIndex = 1;
    public int _imageIndex;
    public List<TutorialEntity> _curTutoList = new();
    public readonly Dictionary<int, List<TutorialEntity>> _dicTutorial = new();

    public override void InitHierachy()
    {
        base.InitHierachy();
        var map = TableManager.GetMap();
        if (map is null || map.Tutorial.Count == 0) return;
        _tutoStartIndex = map.Tutorial[0].Index;
        _dicTutorial.Clear();
        _totalCount = 0;
        for (int chapter = _tutoStartIndex; ; chapter++)
        {
            var rows = map.GetTutorialList(chapter);
            if (rows.Count == 0) break;
            _dicTutorial[chapter] = rows;
            _totalCount += rows.Count;
        }

        _curTutoList = Chapter(_tutoIndex);
        _gobjAnimTutorial?.SetShown(true);
    }

    private List<TutorialEntity> Chapter(int chapter) => _dicTutorial.TryGetValue(chapter, out var rows) ? rows : new List<TutorialEntity>();

    /// <summary>
    /// Opens on the current page and marks the tutorial seen. A book without a page to show does not open: it is
    /// marked seen all the same, so the lobby stops trying, and the lobby's chain goes on to the ticket popup.
    /// </summary>
    public override void OpenUI()
    {
        StorageGameData._optionData._isShowTutorial = true;
        StorageGameData.SaveOptionData();
        if (_curTutoList.Count == 0)
        {
            GameManager._uiLobbby?.OpenTicketChargingPopup();
            return;
        }

        base.OpenUI();
        ShowPage();
    }

    private void ShowPage()
    {
        if (_imageIndex < 0 || _imageIndex >= _curTutoList.Count) return;
        if (_textPage.IsAlive()) _textPage.Text = UiText.Format("lobby_tutorial_popup_no", _curCount, _totalCount);
        TutorialPage.Show(_curTutoList[_imageIndex], _textSubject, _textDesc, _gobjImageToturial, _imageTutorial, _gobjAnimTutorial, _animTutorial);
    }

    public void OnNext()
    {
        if (_curTutoList.Count == 0) return;
        _curCount = _curCount + 1 > _totalCount ? 1 : _curCount + 1;
        _imageIndex++;
        if (_imageIndex >= _curTutoList.Count)
        {
            _tutoIndex++;
            _imageIndex = 0;
            if (_tutoIndex > _dicTutorial.Count) _tutoIndex = _tutoStartIndex;
            _curTutoList = Chapter(_tutoIndex);
            if (_curTutoList.Count == 0) return;
        }

        ShowPage();
    }

    public void OnPrev()
    {
        if (_curTutoList.Count == 0) return;
        _curCount = _curCount - 1 <= 0 ? _totalCount : _curCount - 1;
        _imageIndex--;
        if (_imageIndex < 0)
        {
            _tutoIndex--;
            if (_tutoIndex < _tutoStartIndex) _tutoIndex = _dicTutorial.Count;
            _curTutoList = Chapter(_tutoIndex);
            if (_curTutoList.Count == 0) return;
            _imageIndex = _curTutoList.Count - 1;
        }

        ShowPage();
    }

    public override void CloseUI()
    {
        base.CloseUI();
        GameManager._uiLobbby?.OpenTicketChargingPopup();
    }
}
