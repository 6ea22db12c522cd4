using DrixGame;
using Game.Level.Flow;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Level.Obstacles;

/// <summary>A trap's button: the first squad member to step on it presses it and springs the trap.</summary>
public class ObstacleButtonEvent : Behaviour
{
    public const string RedTone = "RoadButtonRed";
    public const string GreenTone = "RoadButtonGreen";

    public bool isRed = true;
    public ClipPlayer? btnAnimation;
    public BoxCollider? boxCollider;
    public ObstacleEvent onTriggerEvent = new();
    public List<ClipPlayer> animationList = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(ObjectTags.Player) || btnAnimation == null) return;
        AudioManager.Instance?.PlayTone(isRed ? RedTone : GreenTone);
        if (boxCollider is not null) boxCollider.Enabled = false;
        btnAnimation!.Play();
        onTriggerEvent.Invoke();
    }

    public void PlayAnimation(ClipPlayer? animation)
    {
        if (animation != null) animation!.Play();
    }

    public void PlayAnimation(List<ClipPlayer>? animations)
    {
        if (animations is null) return;
        foreach (var animation in animations) PlayAnimation(animation);
    }

    public void PlayAnimations() => PlayAnimation(animationList);

    /// <summary>
    /// The button's event. Its listeners are kept as data (which operation of which button, with which
    /// clips), so a copy of the template calls its own button and clips; code may add plain listeners too.
    /// </summary>
    [Serializable]
    public sealed class ObstacleEvent
    {
        public List<Listener> listeners = new();
        [NonSerialized] private List<Action>? actions;

        public int ListenerCount => listeners.Count + (actions?.Count ?? 0);

        /// <summary>Binds one of the button's play operations; the clip or the clips are the arguments it gets.</summary>
        public void AddListener(ObstacleButtonEvent button, string operation, ClipPlayer? animation = null, List<ClipPlayer>? animations = null)
        {
            if (operation != nameof(PlayAnimation) && operation != nameof(PlayAnimations))
                throw new ArgumentException($"'{operation}' is not an operation of the trap button", nameof(operation));
            listeners.Add(new Listener { button = button, operation = operation, animation = animation, animations = animations });
        }

        public void AddListener(Action action) => (actions ??= new()).Add(action);

        public void Invoke()
        {
            foreach (var l in listeners)
            {
                try { l.Call(); }
                catch (Exception e) { Log.Exception(e, l.button, "trap button listener"); }
            }
            if (actions is null) return;
            foreach (var a in actions.ToArray())
            {
                try { a(); }
                catch (Exception e) { Log.Exception(e, null, "trap button listener"); }
            }
        }

        [Serializable]
        public sealed class Listener
        {
            public ObstacleButtonEvent? button;
            public string operation = "";
            public ClipPlayer? animation;
            public List<ClipPlayer>? animations;

            public void Call()
            {
                if (button == null) return;
                if (operation == nameof(PlayAnimations)) button!.PlayAnimations();
                else if (animations is not null) button!.PlayAnimation(animations);
                else button!.PlayAnimation(animation);
            }
        }
    }
}
