using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Physics;
using Breaker.Engine.Rendering;
using Breaker.Engine.Rendering.Effects;
using Breaker.Game.Core;
using Breaker.Game.Data;

namespace Breaker.Game.Play;

/// <summary>
/// One brick of a brick page. The brick controller makes every brick once and refills a page's bricks from the cells
/// of the next wave map; a refill sets the brick's kind, hit points, size and place from one cell and, from the brick
/// row of its kind, its colour, score, drop and gauge charge. Its hits and its break are in the Hits partial.
/// </summary>
public sealed partial class Brick : Component, ITriggerEnter2D, ICollisionEnter2D
{
    public BrickData _brickData = new();
    public double _hp = 1;
    public ulong _brickScore;
    public Color _blackBrickTextColor = Color.Black;
    public BRICK_STATE _brickState = BRICK_STATE.NONE;
    public Body2D? _rigidBody2D;
    public Color _brickColor = Color.White;
    public float _skillChargingBall;
    public float _skillChargingBullet;
    public int _waveNo = -1;
    public BoxCollider2D? _boxCollider2D;
    public SpriteRenderer? _sprRendererBrick;
    public WorldText? _textBrickHp;
    public Color _textBirckHpColor = Color.White;
    public SceneObject? _brickResourceGObject;
    public Vector2 _originBoxColliderSize = Vector2.One;
    public Vector2 _originBrickSize = Vector2.One;
    public Vector2 _originTextSize = Vector2.One;
    public SceneObject? _parentDotObject;
    public List<DotDamage> _dotDamageList = new();
    public BrickEntity? _brickEntity;
    public float _waveGoldRate = 1f;
    public GameSFXManager? _gameSFXManager;
    public bool _isInitHierachy;

    /// <summary>The solid box that presses the hero ("BrickPress"), sized with the brick's collider.</summary>
    public BoxCollider2D? _brickPressCollider;

    private Vector2 _pictureSize = Vector2.One;
    private Vector3 _originTextPosition;
    private float _originFontSize = 0.2f;

    /// <summary>Item bricks carry a mark in their middle: their hit points go small into the lower right corner.</summary>
    private const float ItemTextScale = 0.7f;

    /// <summary>The cell index, row and column of the cell the brick shows.</summary>
    public int Index => _brickData._index;

    /// <summary>A copy gets its own cell and record list (the copier shares plain references).</summary>
    protected override void OnCopied(Component template)
    {
        _brickData = new BrickData(((Brick)template)._brickData);
        _dotDamageList = new List<DotDamage>();
    }

    public void InitHierachy()
    {
        if (_isInitHierachy) return;
        _isInitHierachy = true;
        _boxCollider2D = GetComponent<BoxCollider2D>();
        if (_boxCollider2D is not null) _originBoxColliderSize = _boxCollider2D.Size;
        _rigidBody2D = GetComponent<Body2D>();
        _brickResourceGObject = Owner.FindChild("brick_resource");
        if (_brickResourceGObject is not null)
        {
            _sprRendererBrick = _brickResourceGObject.FindChild("sprite_brick")?.GetComponent<SpriteRenderer>();
            if (_sprRendererBrick?.Sprite is { } sprite)
            {
                var scale = _sprRendererBrick.Transform.LocalScale;
                _originBrickSize = new Vector2(sprite.Size.X * scale.X, sprite.Size.Y * scale.Y);
            }
            _textBrickHp = _brickResourceGObject.FindChild("text_brick_hp")?.GetComponent<WorldText>();
            if (_textBrickHp is not null)
            {
                _textBirckHpColor = _textBrickHp.Color;
                _originTextSize = _textBrickHp.BoxSize;
                _originTextPosition = _textBrickHp.Transform.LocalPosition;
                _originFontSize = _textBrickHp.FontSize;
                _textBrickHp.Enabled = false;
            }
        }
        _parentDotObject = Owner.FindChild("parent_dot_object");
        _brickPressCollider = Owner.FindChild("brick_press")?.GetComponent<BoxCollider2D>();
    }

    public void InitBrickScale(int index, Vector2 scale)
    {
        _brickData._index = index;
        ApplySizes(_originBrickSize * scale, _originTextSize * scale, _originBoxColliderSize * scale);
        _brickData._originPosition = Transform.Position;
    }

    /// <summary>Sets the brick up from a cell; true when the brick is shown.</summary>
    public bool LoadBrickData(BrickData brickdata, Vector2 scale, float gap, int waveNo, int challengeLoopCount)
    {
        // Records of a previous wave's brick in this cell must neither tick on this one nor make it refuse new ones.
        ResetDotDamage();
        _brickData._index = brickdata._index;
        _brickData._row = brickdata._row;
        _brickData._hp = brickdata._hp;
        _brickData._column = brickdata._column;
        _brickData._brickType = brickdata._brickType;
        _brickData._multiply = brickdata._multiply;
        _brickData._originPosition = brickdata._originPosition;
        Transform.Position = brickdata._originPosition + new Vector3(0f, gap, 0f);
        ApplySizes(_originBrickSize * scale, _originTextSize * scale, _originBoxColliderSize * scale);
        _brickData._combineIndexes.Clear();
        _brickData._combineIndexes.AddRange(brickdata._combineIndexes);
        if (_brickData._combineIndexes.Count > 0) SetCombineSize(_brickData._multiply, gap);

        var type = _brickData._brickType;
        if (type == BRICK_TYPE.NONE || type == BRICK_TYPE.COUNT)
        {
            ActiveBrick(false);
            return false;
        }
        ActiveBrick(brickdata._isActive);
        SetBrickType(waveNo, challengeLoopCount);
        return brickdata._isActive;
    }

    /// <summary>A combined brick grows from its own cell to the right and upward; the map scale does not apply.</summary>
    public void SetCombineSize(Vector2 multiply, float gap)
    {
        _brickData._multiply = multiply;
        var picture = _originBrickSize + multiply * _originBrickSize;
        ApplySizes(picture, _originTextSize + multiply * _originTextSize, _originBoxColliderSize + multiply * _originBoxColliderSize);
        var origin = _brickData._originPosition;
        Transform.Position = new Vector3(
            origin.X + (picture.X - _originBrickSize.X) / 2f,
            origin.Y + (picture.Y - _originBrickSize.Y) / 2f + gap,
            origin.Z);
    }

    public void SetBrickType(int waveNo, int challengeLoopCount)
    {
        if (waveNo == -1)
        {
            UtilFunc.DebugLog("***** Brick> SetBrickType() : waveNo is -1");
            return;
        }
        _waveNo = waveNo;
        var type = _brickData._brickType;
        _brickEntity = TableManager.GetBrick(type);
        if (_brickEntity is null) return;

        if (GameManager._gameMode == GAME_MODE.STAGE)
        {
            _brickScore = _brickEntity.Score;
            double hp = _brickData._hp;
            if (!IsGKind(type)) hp *= BrickController._stageEntity?.UP_HP_Brick ?? 1f;
            _hp = hp;
        }
        else if (TableManager.GetMap()?.GetChallengeWave(_waveNo) is { } wave)
        {
            float s = wave.UP_Brick_Score * (float)_brickEntity.Score;
            double h = _brickData._hp;
            if (!IsGKind(type)) h *= wave.UP_HP_Brick;
            double score = s;
            if (challengeLoopCount >= 2 && TableManager.GetMap()?.GetChallengeLoopEntity(challengeLoopCount) is { } loop)
            {
                // The score rate also scales the hit points (the loop table has no brick hit-point rate of its own).
                score *= loop.Score_Loop_Rate;
                h *= loop.Score_Loop_Rate;
            }
            _brickScore = (ulong)Math.Max(0d, Math.Truncate(score));
            _hp = h;
        }

        _skillChargingBall = _brickEntity.ChargeBall;
        _skillChargingBullet = _brickEntity.ChargeBullet;
        _brickColor = GetBrickColor(type);
        if (_sprRendererBrick is not null) _sprRendererBrick.Color = _brickColor;
        RefreshHpText();
        if (_textBrickHp is not null) _textBrickHp.Color = IsBlackTextKind(type) ? _blackBrickTextColor : _textBirckHpColor;
        if (_sprRendererBrick is not null) _sprRendererBrick.Sprite = PictureFor(type, _brickData._multiply, _brickData._combineIndexes.Count > 0);
        ApplyPictureScale();
        PlaceHpText(IsItemKind(type));
        _gameSFXManager = GameSFXManager.instnace;
    }

    public void UpdateBrick()
    {
        if (_sprRendererBrick is null) InitHierachy();
        if (_textBrickHp is not null) _textBrickHp.Enabled = true;
        RefreshHpText();
        SetBrickColor(_sprRendererBrick, _brickData._brickType);
    }

    /// <summary>Shows the brick with its body awake, or hides it with its body asleep.</summary>
    public void ActiveBrick(bool isActive)
    {
        Owner.SetShown(isActive);
        if (_rigidBody2D is null) return;
        if (isActive) _rigidBody2D.WakeUp();
        else _rigidBody2D.Sleep();
    }

    public void SetBrickState(BRICK_STATE state) => _brickState = state;

    public void SetWaveGoldRate(float wavegoldRate) => _waveGoldRate = wavegoldRate;

    /// <summary>Completion hook of a scale tween of the brick's picture: back to its own scale.</summary>
    public void OnCompletePunchScale() => ResetPunch();

    public void OnCompletePunchScaleByBullet() => ResetPunch();

    /// <summary>The kind's table colour, opaque; white without a row.</summary>
    public static Color GetBrickColor(BRICK_TYPE bricktype)
    {
        var row = TableManager.GetBrick(bricktype);
        return row is null ? Color.White : new Color(row.ColorR, row.ColorG, row.ColorB, 1f);
    }

    /// <summary>Paints a picture in its kind's colour; a kind without a row turns grey and translucent.</summary>
    public static void SetBrickColor(SpriteRenderer? sprBrick, BRICK_TYPE bricktype)
    {
        if (sprBrick is null) return;
        var row = TableManager.GetBrick(bricktype);
        sprBrick.Color = row is null ? new Color(0.25f, 0.25f, 0.25f, 0.4f) : new Color(row.ColorR, row.ColorG, row.ColorB, 1f);
    }

    public static bool IsGKind(BRICK_TYPE type) => type >= BRICK_TYPE.TYPE_G && type <= BRICK_TYPE.TYPE_G4;

    public static bool IsBlackTextKind(BRICK_TYPE type) => type >= BRICK_TYPE.TYPE_G && type <= BRICK_TYPE.TYPE_H4;

    public static bool IsItemKind(BRICK_TYPE type) => type >= BRICK_TYPE.TYPE_I && type <= BRICK_TYPE.TYPE_I20;

    /// <summary>Hit-point text: whole hit points with thousands commas below 10,000, the short symbol form from there.</summary>
    public static string HpText(double hp)
    {
        ulong n = hp <= 0 ? 0UL : hp >= ulong.MaxValue ? ulong.MaxValue : (ulong)hp;
        return n < 10000UL ? UtilFunc.ToThousandComma(n) : UtilFunc.ToNumberSymbol(n);
    }

    private void PlaceHpText(bool corner)
    {
        if (_textBrickHp is null) return;
        _textBrickHp.FontSize = corner ? _originFontSize * ItemTextScale : _originFontSize;
        _textBrickHp.Transform.LocalPosition = corner
            ? _originTextPosition + new Vector3(_pictureSize.X * 0.3f, -_pictureSize.Y * 0.27f, 0f)
            : _originTextPosition;
    }

    private void RefreshHpText()
    {
        if (_textBrickHp is not null) _textBrickHp.Text = HpText(_hp);
    }

    private void ApplySizes(Vector2 picture, Vector2 text, Vector2 collider)
    {
        _pictureSize = picture;
        ApplyPictureScale();
        if (_textBrickHp is not null) _textBrickHp.BoxSize = text;
        if (_boxCollider2D is not null) _boxCollider2D.Size = collider;
        if (_brickPressCollider is not null) _brickPressCollider.Size = collider;
    }

    /// <summary>The picture is drawn at its size by scaling its node against the sprite's own size.</summary>
    private void ApplyPictureScale()
    {
        var renderer = _sprRendererBrick;
        if (renderer?.Sprite is not { } sprite || sprite.Size.X <= 0f || sprite.Size.Y <= 0f) return;
        renderer.Transform.LocalScale = new Vector3(_pictureSize.X / sprite.Size.X, _pictureSize.Y / sprite.Size.Y, 1f);
    }

    private static Sprite? PictureFor(BRICK_TYPE type, Vector2 multiply, bool combined)
    {
        var controller = BrickController.instance;
        if (controller is null) return null;
        bool item = IsItemKind(type);
        if (!combined) return item ? controller._sprBrickItem : controller._sprBrickBase;
        return controller.CombinedPicture(item, multiply);
    }

    private void ResetPunch()
    {
        if (_brickResourceGObject is not null) _brickResourceGObject.Transform.LocalScale = Vector3.One;
    }
}
