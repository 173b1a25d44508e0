using System.Reflection;
using Brickfall.Engine.Scene;
using Brickfall.Game;
using Brickfall.Game.Scenes;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Scenes;

/// <summary>
/// A field the scene must set is declared without a default and not nullable (<c>= null!</c>). One it
/// forgets shows only as a null reference the first time the game reaches for it, so every scene is
/// built here, with every template its components hold, and every such field is looked at.
/// </summary>
public class SceneWiringTests
{
    private readonly NullabilityInfoContext nullability = new();
    // The persistent object is built once per run as a root of its own: it is among every scene's roots.
    private readonly HashSet<Delegate> builtTemplates = [(Template<Node>)PersistentTemplate.Build];
    private readonly List<string> unset = [];

    [Fact]
    public void Every_scene_and_template_sets_every_field_it_must()
    {
        var game = new TestGame(BrickfallGame.RegisterScenes);
        var scenes = game.Runtime.SceneIndices;
        Assert.Equal([BrickfallGame.HomeScene, BrickfallGame.SelectLevelScene, BrickfallGame.MatchScene], scenes);
        int components = 0;
        foreach (int scene in scenes)
        {
            if (scene == scenes[0]) game.Host.Start(scene);
            else game.Runtime.LoadScene(scene);
            game.Host.Step();
            game.Host.Step();
            using var current = game.Runtime.Enter();
            foreach (var root in game.Runtime.Roots.ToList()) components += Check($"scene {scene}", root);
        }
        Assert.True(components > 100, $"only {components} components looked at");
        Assert.Empty(unset);
    }

    private int Check(string where, Node node)
    {
        int count = 0;
        string path = $"{where}/{node.Name}";
        foreach (var component in node.Components.ToList())
        {
            count++;
            foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (field.FieldType.IsValueType) continue;
                object? value = field.GetValue(component);
                if (value == null)
                {
                    if (nullability.Create(field).ReadState == NullabilityState.NotNull)
                        unset.Add($"{path}: {component.GetType().Name}.{field.Name}");
                    continue;
                }
                if (value is Delegate template && IsTemplate(field.FieldType) && builtTemplates.Add(template))
                    count += BuildAndCheck($"{path}: {component.GetType().Name}.{field.Name}", template);
            }
        }
        foreach (var child in node.Children.ToList()) count += Check(where, child);
        return count;
    }

    // A copy of a template is built under a hidden parent, looked at the same way, and thrown away.
    private int BuildAndCheck(string where, Delegate template)
    {
        var scratch = new Node("scratch");
        scratch.SetActive(false);
        template.DynamicInvoke(scratch);
        int count = 0;
        foreach (var child in scratch.Children.ToList()) count += Check(where, child);
        scratch.Runtime.Destroy(scratch);
        return count;
    }

    private static bool IsTemplate(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Template<>);
}
