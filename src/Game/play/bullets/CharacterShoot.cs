using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Game.Core;
using Breaker.Game.Data;

namespace Breaker.Game.Play;

/// <summary>
/// The hero's shooter, on the roster entry's "Shoot" node: one volley per call of the paddle's volley timer, one
/// bullet per fire hole of the hero's power level, each after its own start delay, from the fire point "firehall".
/// </summary>
/// <remarks>
/// The holes still waiting for their delay are kept in one reused list instead of a routine per hole, so a volley
/// allocates nothing. A hole is checked once when the volley starts (with the step's frame time added, as a
/// routine's first check would) and then once per frame with that frame's time added.
/// </remarks>
public sealed class CharacterShoot : Component
{
    private struct PendingHole
    {
        public int Hole;
        public SceneObject FirePoint;
        public BULLET_CHAR Kind;
        public float Elapsed;
        public long StartFrame;
    }

    public SceneObject? _transformFireHole;
    public bool _isStartFire;
    public int _fireCount;
    public float _processTime;
    public float _delay;
    public CHAR_TYPE _charType = CHAR_TYPE.NONE;
    public readonly List<FireHoleEntity> _fireHoleList = new();
    public SOUND_TYPE _soundType;
    public GameSFXManager? _gameSFXManager;
    public Paddle? _paddle;
    public bool _isInitHierachy;

    private readonly List<PendingHole> _pending = new(16);

    /// <summary>Holes of running volleys still waiting for their start delay.</summary>
    public int PendingCount => _pending.Count;

    public void InitHierachy()
    {
        if (_isInitHierachy) return;
        _isInitHierachy = true;
        _transformFireHole = Owner.FindChild("firehall");
    }

    public void InitShoot(CHAR_TYPE chartype, int p_level, float increaseBulletSpeed, Paddle? paddle)
    {
        InitHierachy();
        _charType = chartype;
        _paddle = paddle;
        _isStartFire = false;
        _processTime = 0f;
        _delay = 0f;
        TableManager.GetUpgrade()?.GetFireHoleList(chartype, p_level, _fireHoleList);
        var selected = CharacterController._charType;
        if (selected >= CHAR_TYPE.HONEYBEAR && selected <= CHAR_TYPE.SWORDMASTER) _soundType = (SOUND_TYPE)((int)selected + 4);
        _gameSFXManager = GameSFXManager.instnace;
    }

    public void UpdateShoot(int p_level)
    {
        var table = TableManager.GetUpgrade();
        if (table is not null) table.GetFireHoleList(_charType, p_level, _fireHoleList);
        else _fireHoleList.Clear();
        _isStartFire = false;
        _processTime = 0f;
        _delay = 0f;
    }

    public void Shoot()
    {
        InitHierachy();
        if (_fireHoleList.Count == 0 || _transformFireHole is null) return;
        _gameSFXManager?.PlaySFX_Game(_soundType);
        _processTime = 0f;
        _isStartFire = true;
        _fireCount = 0;
        StartVolley(_transformFireHole, BULLET_CHAR.NONE);
    }

    /// <summary>
    /// A side volley from a clone's fire point, with the main volley's holes. It holds the volley timer only while the
    /// main volley is still short of its launch count: the volley ends at the n-th launch of all, and a side volley
    /// started after that (holes without delay fire at once) must not hold the timer for good.
    /// </summary>
    public void Shoot_NinjaDogSkill(SceneObject? transformFileHole)
    {
        if (_fireHoleList.Count == 0 || transformFileHole is null) return;
        if (_fireCount < _fireHoleList.Count) _isStartFire = true;
        _processTime = 0f;
        StartVolley(transformFileHole, BULLET_CHAR.BULLET_NINJADOG);
    }

    private void StartVolley(SceneObject firePoint, BULLET_CHAR kind)
    {
        int first = _pending.Count;
        for (int i = 0; i < _fireHoleList.Count; i++)
            _pending.Add(new PendingHole { Hole = i, FirePoint = firePoint, Kind = kind, StartFrame = Time.FrameCount });
        CheckPending(first, Time.DeltaTime, sameFrame: true);
    }

    protected override void OnFrame()
    {
        if (_pending.Count > 0) CheckPending(0, Time.DeltaTime, sameFrame: false);
    }

    /// <summary>Adds the time to every pending hole from <paramref name="from"/> on and fires those that are due, in order.</summary>
    private void CheckPending(int from, float deltaTime, bool sameFrame)
    {
        int write = from;
        for (int read = from; read < _pending.Count; read++)
        {
            var hole = _pending[read];
            // A volley started this frame had its first check when it started; its next one is next frame.
            if (!sameFrame && hole.StartFrame == Time.FrameCount)
            {
                _pending[write++] = hole;
                continue;
            }
            hole.Elapsed += deltaTime;
            bool fired = false;
            if (hole.Hole < _fireHoleList.Count && hole.FirePoint.IsAlive())
            {
                var entity = _fireHoleList[hole.Hole];
                if (hole.Elapsed >= entity.StartDelay)
                {
                    ShootBullet(ref _fireCount, entity, hole.FirePoint, hole.Kind);
                    fired = true;
                }
            }
            else fired = true; // the hole vanished with a reload: nothing left to fire
            if (!fired) _pending[write++] = hole;
        }
        _pending.RemoveRange(write, _pending.Count - write);
    }

    public Bullet? ShootBullet(ref int shootCount, FireHoleEntity firehole, SceneObject transformFileHole, BULLET_CHAR bulletchar)
    {
        var p = transformFileHole.Transform.Position;
        var controller = BulletController.instance;
        Bullet? bullet = null;
        var obj = controller is null ? null : controller.GetPooledObject(CharacterController._charType, out bullet);
        if (obj is not null)
        {
            obj.Transform.Position = new Vector3(p.X + firehole.xPos, p.Y + firehole.yPos, p.Z);
            if (bullet is not null)
            {
                if (bullet._bulletChar == BULLET_CHAR.BULLET_NINJADOG) bullet.ReadyToFire(true, BULLET_CHAR.BULLET_NINJADOG);
                else if (bullet._bulletChar == BULLET_CHAR.BULLET_MCANNON) bullet.ReadyToFire(false, BULLET_CHAR.BULLET_MCANNON);
            }
            obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, firehole.Angle * (MathF.PI / 180f));
            obj.SetShown(true);
            Vector2 velocity;
            float speed;
            if (firehole.Speed != 0f)
            {
                velocity = new Vector2(0f, firehole.Speed);
                speed = firehole.Speed;
            }
            else
            {
                float bulletSpeed = CharacterController._charEntity?.BulletSPD ?? 0f;
                velocity = new Vector2(0f, bulletSpeed);
                speed = _paddle is not null
                    ? bulletSpeed + (_paddle._add_speedLevel + StorageGameData._charData._speedLevel)
                    : bulletSpeed;
            }
            if (firehole.Angle != 0f) velocity = UtilFunc.Rotate(velocity, firehole.Angle);
            bullet?.SetVelocity(velocity, speed);
        }
        shootCount++;
        if (_fireCount == _fireHoleList.Count) _isStartFire = false;
        return bullet;
    }

    public void StopShoot()
    {
        _isStartFire = true;
        _processTime = 0f;
        _delay = 0f;
        _pending.Clear();
    }

    public void ResetShoot()
    {
        _isStartFire = false;
        _processTime = 0f;
        _delay = 0f;
    }

    public int GetFireCount() => _fireHoleList.Count;
}
