/*
 * Checks what Instantiate does with the state inside components. Collections must be copied with
 * their contents, references and handlers that point into the template must lead to the copy's own
 * objects, and those that point outside must stay as they are. Templates come from CreateDetached
 * and so never live in a scene, while an empty scene is loaded first for the copies to join. Each
 * test changes or triggers one instance and then looks at the others, because sharing shows only
 * that way.
 */
using System.Text;
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;

namespace Breaker.Engine.Tests.Core;

public class InstantiateTests
{
    /// <summary>A component with the kinds of private state collections pooled copies keep.</summary>
    private sealed class Stateful : Component
    {
        /// <summary>
        /// All of these are readonly, so whether two instances share a collection depends on the
        /// copying alone.
        /// </summary>
        public readonly Dictionary<int, string> Names = new();
        public readonly HashSet<int> Seen = new();
        public readonly Queue<int> Pending = new();
        public readonly Stack<int> Undo = new();
        public readonly StringBuilder Text = new();
        public readonly Dictionary<string, SceneObject> Parts = new();
        public readonly List<int> Numbers = new();
    }

    [Theory]
    [InlineData("dictionary")]
    [InlineData("set")]
    [InlineData("queue")]
    [InlineData("stack")]
    [InlineData("text")]
    [InlineData("list")]
    public void CopiesGetTheirOwnCollections_WithTheTemplatesContents(string kind)
    {
        var host = new HeadlessHost();
        host.LoadScene(_ => { });
        var template = SceneObject.CreateDetached("Brick");
        var s = template.AddComponent<Stateful>();
        s.Names[1] = "one";
        s.Seen.Add(1);
        s.Pending.Enqueue(1);
        s.Pending.Enqueue(2);
        // Two entries make the order visible. A stack lists its top first, 2 then 1, so rebuilding
        // it by pushing in that order would turn it round.
        s.Undo.Push(1);
        s.Undo.Push(2);
        s.Text.Append("ab");
        s.Numbers.Add(1);

        var a = SceneObject.Instantiate(template).GetComponent<Stateful>()!;
        // The second copy is never changed, so it reveals collections shared between copies, not
        // just with the template.
        var b = SceneObject.Instantiate(template).GetComponent<Stateful>()!;
        // Turns the tested collection into text. The set is sorted because a HashSet promises no
        // order; the others keep theirs, as order is part of the check.
        string Show(Stateful x) => kind switch
        {
            "dictionary" => string.Join(",", x.Names.Select(p => p.Key + "=" + p.Value)),
            "set" => string.Join(",", x.Seen.Order()),
            "queue" => string.Join(",", x.Pending),
            "stack" => string.Join(",", x.Undo),
            "text" => x.Text.ToString(),
            _ => string.Join(",", x.Numbers),
        };
        string original = Show(s);
        Assert.Equal(original, Show(a)); // same contents, same order
        switch (kind)
        {
            case "dictionary": a.Names[2] = "two"; break;
            case "set": a.Seen.Add(2); break;
            case "queue": a.Pending.Enqueue(3); break;
            case "stack": a.Undo.Push(3); break;
            case "text": a.Text.Append('c'); break;
            default: a.Numbers.Add(2); break;
        }
        // Shows that the change is visible in the text at all; without this the next two checks
        // could pass for nothing.
        Assert.NotEqual(original, Show(a));
        Assert.Equal(original, Show(s));
        Assert.Equal(original, Show(b));
    }

    [Fact]
    public void ReferencesInsideCollections_PointAtTheCopysOwnObjects()
    {
        var host = new HeadlessHost();
        host.LoadScene(_ => { });
        // Not part of the template, so there is no counterpart in the copy and the reference must
        // be kept unchanged.
        var outside = new SceneObject("Outside");
        var template = SceneObject.CreateDetached("Boss");
        var gun = template.CreateChild("Gun");
        var s = template.AddComponent<Stateful>();
        s.Parts["gun"] = gun;
        s.Parts["outside"] = outside;

        var copy = SceneObject.Instantiate(template);
        var parts = copy.GetComponent<Stateful>()!.Parts;
        Assert.Same(copy.FindChild("Gun"), parts["gun"]);
        Assert.Same(outside, parts["outside"]);
        // Remapping the copy must not write into the template's dictionary.
        Assert.Same(gun, s.Parts["gun"]);
    }

    private sealed class Screen : Component
    {
        public int Presses;

        public void Press() => Presses++;
    }

    /// <summary>
    /// Holds one handler in a public delegate field and one in an event, whose backing field is
    /// private, so both kinds have to be rebound.
    /// </summary>
    private sealed class Button : Component
    {
        public Action? OnClick;
        public event Action? Clicked;

        public void Click()
        {
            OnClick?.Invoke();
            Clicked?.Invoke();
        }
    }

    [Fact]
    public void HandlersBoundToTheTemplatesComponents_CallTheCopysOwn_OthersStay()
    {
        var host = new HeadlessHost();
        host.LoadScene(_ => { });
        var outside = new SceneObject("Outside").AddComponent<Screen>();
        var template = SceneObject.CreateDetached("Popup");
        var screen = template.AddComponent<Screen>();
        var button = template.CreateChild("Ok").AddComponent<Button>();
        button.OnClick = screen.Press;
        // Makes OnClick a list of two handlers, of which only the one bound inside the template
        // may be redirected.
        button.OnClick += outside.Press;
        button.Clicked += screen.Press;

        var copy = SceneObject.Instantiate(template);
        copy.FindChild("Ok")!.GetComponent<Button>()!.Click();
        // The copy's click reaches its own screen twice, through OnClick and through Clicked, and
        // the outside screen once through OnClick.
        Assert.Equal(2, copy.GetComponent<Screen>()!.Presses);
        Assert.Equal(1, outside.Presses);
        Assert.Equal(0, screen.Presses);
        // The template's handlers still lead to its own screen, which goes from 0 to 2.
        button.Click();
        Assert.Equal(2, screen.Presses);
    }

    [Fact]
    public void ComponentDestroyedOnATemplate_IsMissingAtOnce_AndNotCopied()
    {
        var host = new HeadlessHost();
        host.LoadScene(_ => { });
        var template = SceneObject.CreateDetached("Brick");
        var dropped = template.AddComponent<Screen>();
        template.AddComponent<Button>();
        // No step follows: on a template the component must be missing at once, and the copy
        // receives only the Button.
        dropped.Destroy();
        Assert.False(dropped.IsAlive());
        Assert.Null(template.GetComponent<Screen>());
        var copy = SceneObject.Instantiate(template);
        Assert.Null(copy.GetComponent<Screen>());
        Assert.Single(copy.Components);
    }
}
