using Scopeshot.Engine.Objects;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Level.Authoring;

/// <summary>
/// Base of the level components that collect their references and derived values once, when their template is
/// built (<see cref="Update_A_Module"/>). Play-time code only reads what the bake stored.
/// </summary>
public class LoadDataTool : Behaviour
{
    public virtual void Update_A_Module()
    {
    }

    /// <summary>
    /// Runs the bake of every tool in a template, deepest first, so a parent's bake sees its children baked
    /// (a map reads what its characters found). Instances in play are refused: their values come from the template.
    /// </summary>
    public static void Bake(SceneObject template)
    {
        if (!template.IsTemplate)
        {
            throw new InvalidOperationException($"'{template.Name}' is in a scene: only templates are baked.");
        }

        BakeTree(template.Transform);
    }

    private static void BakeTree(Transform node)
    {
        // The bake may re-parent children (a held prop moves to its lift point): walk a copy.
        foreach (var child in node.Children.ToArray())
        {
            BakeTree(child);
        }

        foreach (var tool in node.SceneObject.GetComponents<LoadDataTool>())
        {
            tool.Update_A_Module();
        }
    }
}
