/*
 * Gathers the level panel's buttons, labels and images, and gives other level code one place to
 * report game events to. GameSceneManager drives it through GameStateChange, while callers that
 * need an animation's end pass a callback.
 */
using System.Numerics;
using Game.Data;
using DrixGame;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Level;

/// <summary>The level's on-screen panel: caption and buttons before the start, progress bar after it.</summary>
public class GameWindow : Behaviour
{
    public static GameWindow? Instance { get; private set; }

    public Button? startBtn;
    public Button? buildBtn;
    public Button? settingBtn;
    public Button? skinBtn;
    public Button? dailyRewardBtn;
    public GameObject? gameUnstartUI;
    public GameObject? gameStartUI;
    public Label? levelText;
    public Image? levelFill;
    public GameObject? timeline;
    public GameObject? coinIcon;
    public Camera? m_camera;
    public Button? creatRoleBtn;
    public Image? creatRoleCD;
    public ButtonAds? archerLevelUpAdsBtn;
    public Profile? profile;
    public bool isStart;

    /// <summary>
    /// Instance stays null until this runs, and a later window that calls Init takes the place
    /// over.
    /// </summary>
    public void Init() => Instance = this;

    public void GameStart()
    {
    }

    public void PitcherRewardOffGameStart()
    {
    }

    /// <summary>
    /// Called from the GetGameState setter after the camera's turn; the new state is already stored
    /// by then.
    /// </summary>
    public void GameStateChange()
    {
    }

    public void HideGameUI()
    {
    }

    public void ShowTimeLine(bool isTrue)
    {
    }

    public void CoinFly(Action? flyFinishCallBack)
    {
    }

    public void FlyMoney(Vector3 startPos, Action? finish)
    {
    }
}
