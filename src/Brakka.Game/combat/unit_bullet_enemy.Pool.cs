using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Rendering;

namespace Brakka.Game;

public partial class unit_bullet_enemy
{
    /// <summary>
    /// Where a pooled shot goes once it is finished (null for a thrown car, which is the rider's
    /// own object and is removed). It waits there switched off until an enemy fires it again.
    /// </summary>
    internal Queue<unit_bullet_enemy>? spentInto;
    /// <summary>A pooled shot's sprite, kept for its next flight.</summary>
    SpriteRenderer? keptSprite;

    /// <summary>
    /// A finished pooled shot made ready to fly again: every field back to where a new shot starts,
    /// and its object turned, scaled and tinted as a new one is. The engine has renewed its object.
    /// </summary>
    internal void resetForReuse()
    {
        resetUnitFields();
        bulletSpeed = 1.2f;
        bulletRange = 30;
        bulletLife = 0;
        bulletType = default;
        startPosition = targetPosition = Vector3.Zero;
        startTime = 0;
        journeyLength = 0;
        unitShooter = unitTarget = null;
        stopLoop = false;
        hitSomething = false;
        stringImageExplode = "";
        spriteBullet = null;
        currentScale = 1;
        bulletRotate = false;
        abilityStun = false;
        abilityIgnoreWall = false;
        abilityPierce = false;
        previousHitEnemy = null;
        hitDamage.storedInt = 0;
        removalScheduled = false;
        Enabled = true;
        Object.Rotation = 0;
        Object.LocalScale = Vector3.One;
        Object.LocalPosition = Vector3.Zero;
    }

    /// <summary>The sprite a shot is drawn with: a new one the first time, after that the same one as new.</summary>
    SpriteRenderer takeSprite()
    {
        if (keptSprite == null) return keptSprite = Object.AddComponent<SpriteRenderer>();
        keptSprite.Enabled = true;
        keptSprite.Color = Color.White;
        keptSprite.SortingLayer = "Default";
        keptSprite.FlipX = false;
        keptSprite.Sprite = null;
        return keptSprite;
    }
}
