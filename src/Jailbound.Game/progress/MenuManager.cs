using Jailbound.Engine;

/// <summary>
/// The main menu of the play scene. Its share of the road is in <c>MenuManager.Spawning.cs</c>: it
/// places the road of the current level behind the menu, replaces it after every won level, and places
/// each level's enemies when a run starts.
/// </summary>
public partial class MenuManager : Behaviour
{
    public static MenuManager? instance { get; private set; }

    protected override void OnCreated()
    {
        instance = this;
    }

    protected override void OnStarted()
    {
        PlaceLevelAtMenuStart();
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
