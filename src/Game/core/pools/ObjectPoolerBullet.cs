using Breaker.Engine.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;

namespace Breaker.Game.Core;

/// <summary>
/// The bullet pool of one bullet kind (owned by <see cref="BulletController"/>). Every copy it makes is prepared:
/// its <see cref="Bullet"/> reads its nodes, gets its pool index and the copy its kind's scale (the hero's
/// <c>BulletSize</c>, or the skill row's <c>Scale</c> for skill bullets), so the pools are filled after a hero and
/// its skills are set up.
/// </summary>
public class ObjectPoolerBullet : ObjectPooler
{
    public BULLET_CHAR _bulletChar;
    public List<Bullet> _bullets = new();

    protected override void OnCopied(Component template)
    {
        base.OnCopied(template);
        _bullets = new List<Bullet>();
    }

    public override void CreateObjects()
    {
        int first = _pooledObjects.Count;
        base.CreateObjects();
        for (int i = first; i < _pooledObjects.Count; i++) InitBulletScript(_pooledObjects[i], i);
    }

    public override SceneObject? GetPooledObject()
    {
        int before = _pooledObjects.Count;
        var copy = base.GetPooledObject(out int index);
        if (copy is not null && _pooledObjects.Count > before) InitBulletScript(copy, index);
        return copy;
    }

    public SceneObject? GetPooledObject(out Bullet? bullet)
    {
        int index = PoolScan.FirstFree(_pooledObjects);
        SceneObject? copy = index >= 0 ? _pooledObjects[index] : null;
        if (copy is null)
        {
            copy = Grow();
            if (copy is not null)
            {
                index = _pooledObjects.Count - 1;
                InitBulletScript(copy, index);
            }
        }
        bullet = copy is null ? null : GetBullet(index);
        return copy;
    }

    public Bullet? GetBullet(int bulletIndex)
    {
        foreach (var bullet in _bullets)
            if (bullet._bulletIndex == bulletIndex) return bullet;
        return null;
    }

    /// <summary>Destroys every copy and empties both lists; the pool can be filled again.</summary>
    public void DestoryPooledObjects()
    {
        foreach (var copy in _pooledObjects) copy.Destroy();
        _pooledObjects.Clear();
        _bullets.Clear();
    }

    public void InitBulletScript(SceneObject bulletGObj, int index)
    {
        var bullet = bulletGObj.GetComponent<Bullet>();
        if (bullet is null) return;
        bullet.InitHierachy();
        bullet._bulletIndex = index;
        float s = ScaleOf(_bulletChar);
        bulletGObj.Transform.LocalScale = new System.Numerics.Vector3(s, s, 1f);
        _bullets.Add(bullet);
    }

    private static float ScaleOf(BULLET_CHAR kind)
    {
        switch (kind)
        {
            case BULLET_CHAR.BULLET_HONEYBEAR: return BulletSize(CHAR_TYPE.HONEYBEAR);
            case BULLET_CHAR.BULLET_NINJADOG: return BulletSize(CHAR_TYPE.NINJA);
            case BULLET_CHAR.BULLET_MCANNON: return BulletSize(CHAR_TYPE.CANNON);
            case BULLET_CHAR.BULLET_PILOTKOALA: return BulletSize(CHAR_TYPE.PAPERPLANE);
            case BULLET_CHAR.BULLET_SWORDMASTER: return BulletSize(CHAR_TYPE.SWORDMASTER);
            case BULLET_CHAR.BULLET_SUPERBALL: return SkillScale(CHAR_TYPE.HONEYBEAR);
            case BULLET_CHAR.BULLET_NINJADOGSKILL: return SkillScale(CHAR_TYPE.NINJA);
            case BULLET_CHAR.BULLET_CANNONSKILL: return SkillScale(CHAR_TYPE.CANNON);
            default: return 1f;
        }
    }

    private static float BulletSize(CHAR_TYPE type) => TableManager.GetCharacterTable()?.GetChar(type)?.BulletSize ?? 1f;

    private static float SkillScale(CHAR_TYPE type) => SkillController.instance?.GetSkill(type)?.skillEntity?.Scale ?? 1f;
}
