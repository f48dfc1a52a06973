namespace Scopeshot.Game.Data;

/// <summary>Steps of the task chains; a chain is the rows sharing one condition name.</summary>
public sealed class TaskTemplate : ConfigTemplate<TaskTemplate>
{
    /// <summary>Step of the chain, from 0.</summary>
    public int Level;

    /// <summary>Condition name (an <c>Unlock_A_Condition</c> enumerator name): the chain and its counter.</summary>
    public string UnclockType = string.Empty;

    /// <summary>Progress needed to complete the step.</summary>
    public int Condition;

    /// <summary>Gold reward of the step.</summary>
    public int RewardCount;

    /// <summary>Text key of a format whose "{0}" is <see cref="Level"/> + 1.</summary>
    public string TaskName = string.Empty;

    /// <summary>Text key of a format whose "{0}" is <see cref="Condition"/>.</summary>
    public string UnlockExplain = string.Empty;

    protected override void Read(ConfigRow row)
    {
        Level = row.Int(1);
        UnclockType = row.Str(2);
        Condition = row.Int(3);
        RewardCount = row.Int(4);
        TaskName = row.Str(5);
        UnlockExplain = row.Str(6);
    }
}
