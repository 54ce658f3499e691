using System.Numerics;
using Brakka.Engine.Rendering;

namespace Brakka.Game;

public partial class unit_bullet_enemy
{
    /// <summary>Every shot and every thrown car lives at most this many frames.</summary>
    const int lifeFrames = 120;
    /// <summary>A thrown car flies slower than any shot.</summary>
    const float carSpeed = 0.4f;
    /// <summary>Where a shot leaves its shooter, in front of its hands, and its depth under the world canvas.</summary>
    static readonly Vector2 MuzzleOffset = new(0.17f, 0.02f);
    const float shotDepth = 20;

    /// <summary>
    /// Launches a shot from the shooter at the target on this new object, which the caller has given
    /// the engine. The shooter then adds stun, Wall skip, pierce and a boss's size.
    /// </summary>
    public void createBullet(unit fromWhatUnit, unit toWhatUnit, EnemyBulletTypeEnum whatType)
    {
        fromWhatUnit.getAttackInto(attack);
        isEnemy = fromWhatUnit.isEnemy;
        Object.Name = "Bullet Enemy";
        bulletLife = lifeFrames;
        bulletType = whatType;
        unitShooter = fromWhatUnit;
        unitTarget = toWhatUnit;

        if (activeEngine?.canvas_world is { } canvas) Object.SetParent(canvas);
        Object.LocalScale = Vector3.One;
        var at = fromWhatUnit.Object.LocalPosition;
        Object.LocalPosition = new Vector3(at.X + MuzzleOffset.X, at.Y + MuzzleOffset.Y, shotDepth);
        aimThrough(fromWhatUnit, toWhatUnit);

        var kind = shotKindOf(whatType);
        bulletSpeed = kind.speed;
        bulletRotate = kind.spin;
        stringImageExplode = kind.impact;
        spriteBullet = takeSprite();
        spriteBullet.Sprite = zarn_class.getSprite(World, kind.sprite);
        spriteBullet.SortingLayer = "Default_2";
        spriteBullet.FlipX = kind.mirrored;
    }

    /// <summary>
    /// Launches a fallen rider's car, this object with its own sprite, at the target. The caller
    /// gives the engine first and then scales the damage by the rider's car factor.
    /// </summary>
    public void createCarBullet(unit fromWhatUnit, unit toWhatUnit)
    {
        fromWhatUnit.getAttackInto(attack);
        bulletSpeed = carSpeed;
        isEnemy = fromWhatUnit.isEnemy;
        Object.Name = "Bullet Enemy";
        unitShooter = fromWhatUnit;
        unitTarget = toWhatUnit;
        bulletLife = lifeFrames;

        // The rider fades away; the car leaves it where it stands on screen.
        if (activeEngine?.canvas_world is { } canvas) Object.SetParent(canvas, keepWorldPosition: true);
        Object.LocalScale = Vector3.One;
        aimThrough(fromWhatUnit, toWhatUnit);
        spriteBullet = Object.GetComponent<SpriteRenderer>();
    }

    /// <summary>
    /// Sets the flight in world coordinates: from here to a point twice as far from the shooter as
    /// the target, so the shot flies on past a target that moves away. A shot at the Wall flies level.
    /// </summary>
    void aimThrough(unit shooter, unit target)
    {
        var from = shooter.Object.WorldPosition;
        var to = target.Object.WorldPosition;
        startPosition = Object.WorldPosition;
        journeyLength = zarn_class.diffPosition(startPosition, to);
        startTime = activeEngine?.countSecond ?? 0;
        float y = target.isWall ? startPosition.Y : from.Y + 2 * (to.Y - from.Y);
        targetPosition = new Vector3(from.X + 2 * (to.X - from.X), y, 0);
    }
}
