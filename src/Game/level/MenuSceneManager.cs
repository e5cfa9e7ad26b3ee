using System.Numerics;

namespace Cloudsprout.Game.level;

/// <summary>
/// The level map behind the main menu: places the plane model on the next level's marker
/// (hopping there from the previous one after the first visit) and colours the markers.
/// </summary>
public class MenuSceneManager : Component
{
    private static readonly Vector3 PlaneLift = new(0f, 0.2f, 0f);

    /// <summary>The current world's map, or null.</summary>
    public static MenuSceneManager? Instance => GameSession.Current.Menu;

    /// <summary>Whether the next refresh hops the plane; the first visit after launch shows it standing still.</summary>
    public static bool animate
    {
        get => GameSession.Current.AnimateMenuPlane;
        set => GameSession.Current.AnimateMenuPlane = value;
    }

    public List<LevelButton> levelButtons = new();
    public Transform? plane;
    public Camera? cam;
    public GameManager? gameManager;

    protected override void Awake() => GameSession.Of(World).Menu = this;

    protected override void OnDestroy()
    {
        var session = GameSession.Of(World);
        if (session.Menu == this) session.Menu = null;
    }

    protected override void Start()
    {
        // Opened on its own (no game yet): start the game properly.
        if (GameManager.Instance == null)
        {
            World.Scenes.LoadScene(SceneNames.Main);
            return;
        }
        gameManager = GameManager.Instance;
        if (gameManager.gameUi != null) gameManager.gameUi.cam = cam;
        RefreshMap(gameManager.playerData?.LevelProgress ?? 0);
    }

    public void RefreshMap(int level)
    {
        var prev = GetMapPosition(level - 1) + PlaneLift;
        var cur = GetMapPosition(level) + PlaneLift;
        var next = GetMapPosition(level + 1) + PlaneLift;

        if (plane != null)
        {
            plane.Position = prev;
            if (animate)
            {
                plane.PunchScale(new Vector3(0.05f), 1.5f, 1, 0f).SetDelay(0.5f).SetEase(Ease.Flash);
                plane.JumpTo(cur, 0.2f, 1, 1.5f).SetDelay(0.5f).SetEase(Ease.Flash);
                plane.LookAt(cur);
            }
            else
            {
                plane.Position = cur;
                plane.LookAt(next);
            }
        }

        for (int i = 0; i < levelButtons.Count; i++)
        {
            if (i + 2 == level && animate) levelButtons[level - 2].AnimateCurrentObject();
            var state = i + 1 == level ? LevelButton.State.CURRENT
                : i < level ? LevelButton.State.COMPLETE
                : LevelButton.State.INCOMPLETE;
            levelButtons[i].SetState(state);
        }
        animate = true;
    }

    /// <summary>The marker of level <paramref name="level"/>, clamped to the first and the last marker.</summary>
    public Vector3 GetMapPosition(int level)
    {
        if (levelButtons.Count == 0) return Transform.Position;
        int index = Math.Clamp(level - 1, 0, levelButtons.Count - 1);
        return levelButtons[index].Transform.Position;
    }

    /// <summary>"Auto Setup": the markers are the first marker's siblings, in scene order.</summary>
    public void AutoSetup()
    {
        if (levelButtons.Count == 0) return;
        var parent = levelButtons[0].Transform.Parent;
        if (parent == null) return;
        levelButtons.Clear();
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var marker = parent.GetChild(i).GameObject.GetComponent<LevelButton>();
            if (marker != null) levelButtons.Add(marker);
        }
    }
}
