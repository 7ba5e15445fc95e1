/*
 * Shows and resizes one cell of a brick map from the BrickData it holds. InitHierachy comes first,
 * since it finds the child nodes and takes the base text and collider sizes from them. A cell is
 * then set up by index, from a stored record or from single values, and UpdateBrickType paints its
 * colour, picture and hit points. Merging and unmerging both work from _originPosition, the centre
 * of the unmerged cell, and every resize ends in ApplySizes so that picture, frame, text and
 * collider change together.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Physics;
using Breaker.Engine.Rendering;
using Breaker.Engine.Rendering.Effects;
using Breaker.Game.Data;

namespace Breaker.Game.Play;

/// <summary>
/// The brick widget of the map-making tool: a cell shown with its picture, hit points and a selection frame. The
/// game builds no map tool; the widget sizes and paints itself as a game brick does, without a page offset.
/// </summary>
public sealed class BrickForTool : Component
{
    public BrickData _brickData = new();
    public Sprite? _sprNormalBrick;
    public Sprite? _sprItemBrick;
    public BoxCollider2D? _boxCollider2D;
    public SpriteRenderer? _sprRendererBrick;
    public SpriteRenderer? _sprBrickSelected;
    public WorldText? _textBrickHp;
    /// <summary>
    /// Fallback sizes for a node without a collider or text; InitHierachy replaces them where it
    /// finds one.
    /// </summary>
    public Vector2 _originBoxColliderSize = new(0.375f, 0.3f);
    public Vector2 _originBrickSize = new(0.375f, 0.3f);
    public Vector2 _originTextSize = new(37.5f, 30f);

    /// <summary>The picture and selection sizes, applied as their nodes' scale against the construction size.</summary>
    public Vector2 _brickSize = new(0.375f, 0.3f);

    /// <summary>
    /// Gives the copy its own record, so that editing one cell does not change its template.
    /// </summary>
    protected override void OnCopied(Component template) => _brickData = new BrickData(((BrickForTool)template)._brickData);

    public void InitHierachy()
    {
        _boxCollider2D = GetComponent<BoxCollider2D>();
        if (_boxCollider2D is not null) _originBoxColliderSize = _boxCollider2D.Size;
        _sprRendererBrick = Owner.FindChild("sprite_brick")?.GetComponent<SpriteRenderer>();
        _sprBrickSelected = Owner.FindChild("sprite_brick_selected")?.GetComponent<SpriteRenderer>();
        if (_sprBrickSelected is not null) _sprBrickSelected.Enabled = false;
        _textBrickHp = Owner.FindChild("text_brick_hp")?.GetComponent<WorldText>();
        if (_textBrickHp is not null)
        {
            _originTextSize = _textBrickHp.BoxSize;
            // The text stays hidden until UpdateBrickType has hit points to write.
            _textBrickHp.Enabled = false;
        }
    }

    public void InitBrickScale(int index, Vector2 scale, int columnCount)
    {
        _brickData._index = index;
        // Cells are numbered row by row: index 17 with 6 columns is row 2, column 5. Zero columns
        // would divide by zero, so the cells then form one row.
        _brickData._row = columnCount == 0 ? 0 : index / columnCount;
        _brickData._column = columnCount == 0 ? index : index % columnCount;
        ApplySizes(_originBrickSize * scale, _originTextSize * scale, _originBoxColliderSize * scale);
        // Later merges measure from this point, so the node must already stand in its place when
        // this is called.
        _brickData._originPosition = Transform.Position;
    }

    public void LoadBrickData(BrickData brickdata, Vector2 scale, bool isReload)
    {
        _brickData.CopyFrom(brickdata);
        Transform.Position = brickdata._originPosition;
        ApplySizes(_originBrickSize * scale, _originTextSize * scale, _originBoxColliderSize * scale);
        // Needs the record copied above, because the merge reads its origin from there. A merged
        // cell takes its sizes from the unscaled base sizes, replacing those just applied.
        if (_brickData._combineIndexes.Count > 0) SetCombineSize(_brickData._multiply);
        Owner.SetShown(brickdata._isActive);
    }

    public void SetBrickData(float hp, BRICK_TYPE bricktype, int index, int row, int column, Vector2 scale, bool isReload)
    {
        _brickData = new BrickData
        {
            _hp = hp, _brickType = bricktype, _index = index, _row = row, _column = column,
            _multiply = Vector2.One, _originPosition = Transform.Position,
        };
        ApplySizes(_originBrickSize * scale, _originTextSize * scale, _originBoxColliderSize * scale);
        // Only the item picture is set here; a normal type keeps the present picture until
        // UpdateBrickType runs.
        if (_sprRendererBrick is not null && Brick.IsItemKind(bricktype)) _sprRendererBrick.Sprite = _sprItemBrick;
    }

    public void SetCombineSize(Vector2 multiply)
    {
        _brickData._multiply = multiply;
        // Here multiply counts the extra cells on each axis: (1, 0) gives 0.375 + 0.375 = 0.75
        // wide and leaves the height at 0.3.
        var picture = _originBrickSize + multiply * _originBrickSize;
        ApplySizes(picture, _originTextSize + multiply * _originTextSize, _originBoxColliderSize + multiply * _originBoxColliderSize);
        var origin = _brickData._originPosition;
        // Moving the centre by half the growth keeps the left and bottom edges in place: 0.75 wide
        // shifts it 0.1875 right. Starting from the stored origin keeps repeated calls from
        // drifting.
        Transform.Position = new Vector3(origin.X + (picture.X - _originBrickSize.X) / 2f, origin.Y + (picture.Y - _originBrickSize.Y) / 2f, origin.Z);
    }

    public void SetOrigin()
    {
        ApplySizes(_originBrickSize, _originTextSize, _originBoxColliderSize);
        _brickData._multiply = Vector2.One;
        Transform.Position = _brickData._originPosition;
        // An empty list is what marks the cell as unmerged; LoadBrickData reads _multiply only
        // when the list has entries.
        _brickData._combineIndexes.Clear();
    }

    public void UpdateBrickType()
    {
        var type = _brickData._brickType;
        if (_textBrickHp is not null)
        {
            _textBrickHp.Enabled = true;
            _textBrickHp.Text = Brick.HpText(_brickData._hp);
        }
        Brick.SetBrickColor(_sprRendererBrick, type);
        // The hit points are already written by now, so a cell without a picture node still shows
        // them.
        if (_sprRendererBrick is null) return;
        if (Brick.IsItemKind(type)) _sprRendererBrick.Sprite = _sprItemBrick;
        else if (type != BRICK_TYPE.NONE) _sprRendererBrick.Sprite = _sprNormalBrick;
    }

    public void SelectBrick()
    {
        if (_sprBrickSelected is not null) _sprBrickSelected.Enabled = true;
    }

    public void DeSelectBrick()
    {
        if (_sprBrickSelected is not null) _sprBrickSelected.Enabled = false;
    }

    private void ApplySizes(Vector2 picture, Vector2 text, Vector2 collider)
    {
        _brickSize = picture;
        // The divisors are the construction size, so a 0.75 by 0.3 picture gives scale (2, 1).
        // Text and collider take their sizes directly.
        var scale = new Vector3(picture.X / 0.375f, picture.Y / 0.3f, 1f);
        if (_sprRendererBrick is not null) _sprRendererBrick.Transform.LocalScale = scale;
        if (_sprBrickSelected is not null) _sprBrickSelected.Transform.LocalScale = scale;
        if (_textBrickHp is not null) _textBrickHp.BoxSize = text;
        if (_boxCollider2D is not null) _boxCollider2D.Size = collider;
    }
}
