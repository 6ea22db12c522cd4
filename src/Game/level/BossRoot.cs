/*
 * Holds the castle's scene references, enemy arrays and materials, and on Init publishes itself as
 * the static Instance and records whether the level has a boss.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Level;

/// <summary>The enemy castle at the end of the road: its living enemies, its gate, king and flag.</summary>
public class BossRoot : Behaviour
{
    /// <summary>
    /// Null until it is set, which Init does. A later Init on another castle replaces the
    /// reference, so read it afresh rather than caching it across levels.
    /// </summary>
    public static BossRoot? Instance { get; set; }

    public Enemy[] enemys = [];
    public List<Enemy> enemyList = new();
    public GameObject? doorTran;
    public GameObject? victoryTran;
    public GameObject? door;
    public GameObject? point;
    public ClipPlayer? ani;
    public Material? enemyMaterial;
    public Material? flagMaterial;
    public List<Texture2D> flagMaterialTextures = new();
    public Image? flagImage;
    public List<Sprite> flagSpriteTextures = new();
    public Label? textName;
    public GameObject? flagTransform;
    public Animator? kingAni;
    public bool isShowFlag = true;
    public bool isHaveBoss;

    public void Init(bool isHaveBoss)
    {
        Instance = this;
        this.isHaveBoss = isHaveBoss;
    }

    public void LetEnemyDie(Enemy enemy)
    {
    }

    public void EnemyGetWin()
    {
    }

    public void OpenTheDoor()
    {
    }

    public void FallKing()
    {
    }

    public void RaiseFlag()
    {
    }

    public void StopPlayFireworks()
    {
    }

    public void INPlayWinFireWorksSound()
    {
    }

    /// <summary>
    /// Returns the origin without reading the point field, so moving that object does not change
    /// the answer.
    /// </summary>
    public Vector2 GetPoint() => Vector2.Zero;
}
