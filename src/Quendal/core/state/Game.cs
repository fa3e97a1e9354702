using System.Text.Json;
using Quendal.Core.Content;
using Quendal.Platform.Device;

namespace Quendal.Core.State;

/// <summary>
/// The player's record: every life in order of birth (the last is the current one), the active goals, the
/// three flags of the scene cards of the first lives, and the avatar data. It creates lives, chooses the
/// active goals, carries lasting props into a new life and owns the save document, which is written when the
/// app pauses or quits once content has loaded.
/// </summary>
public sealed class Game : Singleton<Game>
{
    /// <summary>The avatar data asset, loaded when the object is created.</summary>
    public DataAvatar avatarDb = DataAvatarLoader.Fallback();

    public readonly LinkedList<Session> sessions = new();

    /// <summary>At most two Normal goals followed by at most one EndOfGame goal.</summary>
    public readonly List<GoalEntity> goals = [];

    public bool hasSeenFirstScene;
    public bool hasSeenSecondScene;
    public bool hasSeenThirdScene;

    /// <summary>The sound to pause with the app; none when the game runs without audio.</summary>
    public IGameSound? Sound { get; set; }

    /// <summary>The current life, or null before the first one.</summary>
    public Session? CurrentSession => sessions.Last?.Value;

    /// <summary>Clears every life and the scene flags, starts a new life and writes the empty save document.</summary>
    public void ResetGame()
    {
        hasSeenFirstScene = false;
        hasSeenSecondScene = false;
        hasSeenThirdScene = false;
        sessions.Clear();
        CreateNewLife();
        try
        {
            GameUtils.SaveGameJSON("{}"u8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Exception(e, "The empty save document could not be written");
        }
    }

    public void CreateNewLife()
    {
        UpdateGoals();
        var life = new Session();
        sessions.AddLast(life);
        life.CreateRandomGame();
        CopyPastValidContinuesProperties();
    }

    /// <summary>
    /// Chooses the active goals: the first two uncompleted Normal goals and the first uncompleted EndOfGame
    /// goal, in catalogue order. Once every goal of the catalogue is completed the completed list starts over.
    /// </summary>
    public void UpdateGoals()
    {
        List<GoalEntity> all = Content.GetGoals();
        if (all.Count > 0 && all.TrueForAll(goal => IsGoalCompleted(goal.id)))
        {
            CloudVariables.CompletedGoals = CloudVariables.NoIds;
            CloudVariables.Save();
        }
        goals.Clear();
        GoalEntity? ending = null;
        foreach (GoalEntity goal in all)
        {
            if (goal.goalType == eGoalType.Normal && goals.Count < 2 && !IsGoalCompleted(goal.id))
            {
                goals.Add(goal);
            }
            else if (goal.goalType == eGoalType.EndOfGame && ending is null && !IsGoalCompleted(goal.id))
            {
                ending = goal;
            }
        }
        if (ending is not null)
        {
            goals.Add(ending);
        }
    }

    public bool IsGoalCompleted(int goalId)
    {
        foreach (string part in GameUtils.split(CloudVariables.CompletedGoals, ","))
        {
            if (part != CloudVariables.NoIds && TextNumber.ReadInt(part) == goalId)
            {
                return true;
            }
        }
        return false;
    }

    public int YearsLived()
    {
        int years = 0;
        foreach (Session life in sessions)
        {
            years += life.age;
        }
        return years;
    }

    /// <summary>
    /// Carries into the new life every continuing prop of the life before it that still has time (-1, or 2 and
    /// more) and that the new life does not hold yet; the first of two entries with one id wins. The new life
    /// gets its own copy. The zombie apocalypse ends every quest.
    /// </summary>
    /// <remarks>
    /// Only the life just before passes its props on: older lives keep the counts they died with, so a prop
    /// that ran out, or was taken, in a later life would otherwise come back from them at every birth (an
    /// apocalypse or a promise that never ends).
    /// </remarks>
    public void CopyPastValidContinuesProperties()
    {
        if (sessions.Last?.Previous?.Value is not { } previous)
        {
            return;
        }
        Session newLife = sessions.Last.Value;
        foreach (PropEntity prop in previous.properties.ToArray())
        {
            if (prop.timeType != eTimeType.Continues || (prop.timeVal != -1 && prop.timeVal < 2) || newLife.HasProp(prop.id))
            {
                continue;
            }
            if (prop.id == Config.Props.ZombiAppoc)
            {
                RemoveAllQuestProps();
            }
            newLife.AddProp(prop);
        }
    }

    /// <summary>Takes every quest prop from the current life.</summary>
    public void RemoveAllQuestProps()
    {
        if (CurrentSession is not { } life)
        {
            return;
        }
        var quest = new List<PropEntity>();
        foreach (PackEntity pack in Content.GetPacks(ePackType.Quest))
        {
            foreach (PropEntity prop in life.properties)
            {
                if (prop.id == pack.propId && !quest.Contains(prop))
                {
                    quest.Add(prop);
                }
            }
        }
        foreach (PropEntity prop in quest)
        {
            life.properties.Remove(prop);
        }
    }

    /// <summary>Writes the save document; a failure is logged and the previous document stays whole.</summary>
    public void SaveGame()
    {
        try
        {
            GameUtils.SaveGameJSON(SaveDocumentWriter.Write(sessions, hasSeenFirstScene, hasSeenSecondScene, hasSeenThirdScene));
        }
        catch (Exception e)
        {
            Log.Exception(e, "The save document could not be written");
        }
    }

    /// <summary>
    /// Reads the save document. The lives are replaced only when every stored life was read; a document that
    /// cannot be read is logged and kept aside, and the lives in memory stay as they are.
    /// </summary>
    public void LoadGameFromDevice()
    {
        try
        {
            SaveDocumentContent stored;
            using (JsonDocument document = GameUtils.LoadGameJSON())
            {
                stored = SaveDocumentReader.Read(document.RootElement, Content);
            }
            hasSeenFirstScene = stored.hasSeenFirstScene;
            hasSeenSecondScene = stored.hasSeenSecondScene;
            hasSeenThirdScene = stored.hasSeenThirdScene;
            if (stored.sessions.Count > 0)
            {
                sessions.Clear();
                foreach (Session life in stored.sessions)
                {
                    sessions.AddLast(life);
                }
            }
            UpdateGoals();
        }
        catch (FileNotFoundException)
        {
            Log.Info("There is no save document yet");
        }
        catch (Exception e)
        {
            // Whatever stops the reading (a broken value, a text the reader cannot decode, a failing disk),
            // the game goes on with the lives it has.
            Log.Exception(e, "The save document could not be read; the lives in memory are kept");
            SaveDocumentQuarantine.KeepAside(GameUtils.SaveDocumentPath);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        avatarDb = DataAvatarLoader.Load();
    }

    /// <summary>Keeps the current life's body in step with its avatar: the zombie body while it is infected.</summary>
    protected override void Update()
    {
        if (CurrentSession is not { } life)
        {
            return;
        }
        if (life.HasProp(Config.Props.Infected))
        {
            life.body = avatarDb.ZombieBody;
        }
        else if (life.faceIndexes is { } indexes && (uint)indexes.Body < (uint)avatarDb.Body.Length)
        {
            life.body = avatarDb.Body[indexes.Body];
        }
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus)
        {
            Sound?.ResumeAll();
        }
        else
        {
            Sound?.PauseAll();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            Sound?.ResumeAll();
            return;
        }
        SaveWithCloud();
        Sound?.PauseAll();
    }

    /// <summary>Saves before the quit step, after which this type is no longer handed out.</summary>
    protected override void OnApplicationQuit()
    {
        SaveWithCloud();
        base.OnApplicationQuit();
    }

    private static GameContent Content =>
        GameContent.Instance() ?? throw new InvalidOperationException("The content catalogue is gone: the game is quitting.");

    private void SaveWithCloud()
    {
        if (!GameContent.HasLoadedContent)
        {
            return;
        }
        SaveGame();
        CloudVariables.Save();
    }
}
