/*
 * Builds a scene from its file and the files it includes or lists. Build reads assets and
 * templates, then the objects, applies the queued extensions and only then runs the fixups, so a
 * reference can reach what came from any of those steps. It next builds one trial instance of each
 * template and runs the collected content checks. The template handles keep this object in use
 * after loading: creating an instance calls BuildTemplate, which reads the definition again with
 * its own Pass but shares the parsed files, assets and scene.
 */
using System.Reflection;
using System.Text.Json;

namespace Footfall.Engine.Content;

/// <summary>
/// One reading of a scene file: its assets, templates and object tree. References are
/// collected while reading and resolved once the whole tree exists, so they may point
/// forwards; templates are read again for every instance.
/// </summary>
internal sealed partial class SceneBuild
{
    private readonly ContentLoader loader;
    private readonly ContentRegistry registry;
    /// <summary>
    /// Parsed files by full path. A file included several times is parsed once, and template
    /// instances made in play read from here rather than from disk.
    /// </summary>
    private readonly Dictionary<string, JsonElement> files = new(StringComparer.Ordinal);
    /// <summary>
    /// One set of names for all assets, whatever their type or file.
    /// </summary>
    private readonly Dictionary<string, Asset> assets = new(StringComparer.Ordinal);
    /// <summary>
    /// Queued with their file, which serves for error locations and as the base of relative
    /// includes.
    /// </summary>
    private readonly List<(JsonElement List, string File)> extensions = new();
    /// <summary>
    /// Where each asset was defined, kept only for the message about a second definition.
    /// </summary>
    private readonly Dictionary<string, string> assetFiles = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TemplateSource> templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Template> templateHandles = new(StringComparer.Ordinal);
    /// <summary>
    /// Set by Build before any object is read; template instances made later also look up outside
    /// paths in it.
    /// </summary>
    private Scene scene = null!;
    /// <summary>
    /// Filled while loading is true and emptied by RunContentChecks, since a check may look at
    /// references that are not resolved during reading.
    /// </summary>
    private readonly List<(IContentCheck Check, ContentLocation Where)> checks = new();
    // Template instances made in play are not checked again: their trial instance was.
    private bool loading = true;

    /// <summary>
    /// File is kept because includes inside the definition are relative to the file that holds it,
    /// not to the scene file.
    /// </summary>
    private sealed record TemplateSource(string Name, JsonElement Definition, string File);

    /// <summary>The state of one pass: the scene's tree, or one template instance.</summary>
    private sealed class Pass
    {
        /// <summary>
        /// Resolved in the order queued, on which the second hand-over of structs depends.
        /// </summary>
        public List<(ContentLocation Where, Action Resolve)> Fixups = new();
        /// <summary>
        /// Null for the scene's own pass. ReadObject and ReadInclude use it to tell a template
        /// instance from the scene.
        /// </summary>
        public string? TemplateName;
        /// <summary>
        /// Set by ReadObject when it creates the root of a template instance; FindObject uses it to
        /// keep paths within that instance.
        /// </summary>
        public SceneObject? InstanceRoot;
        public bool InAsset;
    }

    /// <summary>
    /// The registry is taken from the loader once, so component, asset and data names all resolve
    /// against the same one.
    /// </summary>
    public SceneBuild(ContentLoader loader)
    {
        this.loader = loader;
        registry = loader.Registry;
    }

    /// <summary>
    /// Meant for one call per SceneBuild: asset and template names stay behind and would count as
    /// defined twice, and checks are no longer collected after the first run.
    /// </summary>
    public Scene Build(string file, int buildIndex)
    {
        var full = loader.Resolve(loader.Root, file)
                   ?? throw new ContentLocation(file).Fail("lies outside the content folder");
        var display = loader.Display(full);
        if (!File.Exists(full)) throw new ContentLocation(display).Fail("not found");
        var doc = Read(full);
        var where = new ContentLocation(display);
        if (doc.ValueKind != JsonValueKind.Object) throw where.Fail("expected an object with \"objects\"");
        CheckKeys(doc, where, "name", "assets", "templates", "objects", "extend");
        // The file name is the default, so "harbour.json" without a "name" gives the scene
        // "harbour".
        var name = Path.GetFileNameWithoutExtension(full);
        if (doc.TryGetProperty("name", out var n)) name = ReadString(n, where.WithField("name"));
        scene = new Scene(name, buildIndex);

        var pass = new Pass();
        ReadExtras(doc, full, pass);
        if (doc.TryGetProperty("objects", out var objects))
            ReadObjectList(objects, null, full, "", pass, new[] { full }, where.WithField("objects"));
        // Has to come before Resolve: extensions add fixups to this pass, and references elsewhere
        // may point to the children they create.
        ApplyExtensions(pass);
        Resolve(pass);

        // Templates are checked now, so a broken one fails the load and not a later instantiate.
        foreach (var source in templates.Values) BuildTemplate(source);
        foreach (var (key, handle) in templateHandles) scene.Templates[key] = handle;
        RunContentChecks();
        return scene;
    }

    /// <summary>
    /// The key is the full path, so different relative spellings that resolve to the same path
    /// share one entry.
    /// </summary>
    private JsonElement Read(string full)
    {
        if (!files.TryGetValue(full, out var e))
        {
            e = ContentLoader.Parse(full, loader.Display(full));
            files[full] = e;
        }
        return e;
    }

    private void ReadExtras(JsonElement doc, string file, Pass pass)
    {
        if (doc.TryGetProperty("assets", out var a)) ReadAssetList(a, file, pass);
        if (doc.TryGetProperty("templates", out var t)) ReadTemplates(t, file);
        // Only queued, because the object an entry names may not have been read yet.
        if (doc.TryGetProperty("extend", out var x)) extensions.Add((x, file));
    }

    /// <summary>
    /// Adds the components and children that "extend" lists to objects defined elsewhere, by
    /// path, once the whole tree is built: one file can give another file's objects more parts.
    /// </summary>
    private void ApplyExtensions(Pass pass)
    {
        // By index: a child list may include a file that extends further.
        for (var i = 0; i < extensions.Count; i++)
        {
            var (list, file) = extensions[i];
            var where = new ContentLocation(loader.Display(file), Field: "extend");
            if (list.ValueKind != JsonValueKind.Array) throw where.Fail("expected a list like [{\"path\": \"World/Harbour\", \"components\": [...]}]");
            foreach (var e in list.EnumerateArray())
            {
                if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("path", out var p))
                    throw where.Fail("expected {\"path\": \"Path/To/Object\", ...}");
                CheckKeys(e, where, "path", "components", "children");
                var path = ReadString(p, where.WithField("path"));
                // Looked up in the tree as it stands now, so an entry can extend an object that an
                // earlier entry added.
                var o = scene.Find(path) ?? throw where.WithField("path").Fail($"no object at '{path}'");
                var objectWhere = new ContentLocation(loader.Display(file), ObjectPath: path);
                if (e.TryGetProperty("components", out var components))
                {
                    if (components.ValueKind != JsonValueKind.Array) throw objectWhere.WithField("components").Fail("expected a list of components");
                    // Added after the components the object already has; nothing is replaced.
                    foreach (var c in components.EnumerateArray()) ReadComponent(c, o, objectWhere, pass);
                }
                // The new children start a fresh include chain at the extending file, and their
                // includes are relative to it.
                if (e.TryGetProperty("children", out var children))
                    ReadObjectList(children, o, file, path, pass, new[] { file }, objectWhere.WithField("children"));
            }
        }
        // The scene's pass is the only one that queues extensions, so nothing is left for template
        // instances.
        extensions.Clear();
    }

    private static void Resolve(Pass pass)
    {
        // A fixup may add none of its own, but walk by index in case a later change lets it.
        for (var i = 0; i < pass.Fixups.Count; i++) pass.Fixups[i].Resolve();
        pass.Fixups.Clear();
    }

    // ---- objects ------------------------------------------------------------------------------

    private void ReadObjectList(JsonElement list, SceneObject? parent, string file, string parentPath, Pass pass, string[] includeChain, ContentLocation where)
    {
        // Items are added to the same parent in file order. An included file's objects take the
        // place of the include entry, without an extra object around them.
        if (list.ValueKind != JsonValueKind.Array) throw where.Fail("expected a list of objects");
        foreach (var item in list.EnumerateArray())
        {
            if (item.ValueKind == JsonValueKind.Object && item.TryGetProperty("include", out _))
                ReadInclude(item, parent, file, parentPath, pass, includeChain);
            else
                ReadObject(item, parent, file, parentPath, pass, includeChain, null);
        }
    }

    private SceneObject ReadObject(JsonElement e, SceneObject? parent, string file, string parentPath, Pass pass, string[] includeChain, string? defaultName)
    {
        // Until the name is known, errors point to the parent's path, or to no object at the top
        // level.
        var where = new ContentLocation(loader.Display(file), Template: pass.TemplateName, ObjectPath: parentPath.Length == 0 ? null : parentPath);
        if (e.ValueKind != JsonValueKind.Object) throw where.Fail("expected an object like {\"name\": \"...\"}");
        string name;
        if (e.TryGetProperty("name", out var n)) name = ReadString(n, where.WithField("name"));
        else name = defaultName ?? throw where.Fail("an object needs a \"name\"");
        // Paths are split at '/', so a name holding one could not be found by a reference.
        if (name.Length == 0 || name.Contains('/')) throw where.WithField("name").Fail("a name must be non-empty and hold no '/'");
        var path = parentPath.Length == 0 ? name : parentPath + "/" + name;
        where = where with { ObjectPath = path };
        CheckKeys(e, where, "name", "active", "position", "tag", "components", "children");

        SceneObject o;
        // A template's root has no parent but must not join the scene's tree, so it is created on
        // its own and remembered as InstanceRoot. Its children already have a parent and take the
        // first branch.
        if (parent is not null) o = parent.CreateChild(name);
        else if (pass.TemplateName is not null) o = pass.InstanceRoot = new SceneObject(name);
        else o = scene.CreateObject(name);

        if (e.TryGetProperty("active", out var active)) o.SetActive(ReadBool(active, where.WithField("active")));
        if (e.TryGetProperty("position", out var position)) o.LocalPosition = ReadVector3(position, where.WithField("position"));
        if (e.TryGetProperty("tag", out var tag)) o.Tag = ReadString(tag, where.WithField("tag"));
        if (e.TryGetProperty("components", out var components))
        {
            if (components.ValueKind != JsonValueKind.Array) throw where.WithField("components").Fail("expected a list of components");
            foreach (var c in components.EnumerateArray()) ReadComponent(c, o, where, pass);
        }
        if (e.TryGetProperty("children", out var children))
            ReadObjectList(children, o, file, path, pass, includeChain, where.WithField("children"));
        return o;
    }

    /// <summary>
    /// Reads another file's objects in place, under the same parent and in the same pass. Paths
    /// inside that file are relative to its own folder, which is why the full path is handed on as
    /// the current file.
    /// </summary>
    private void ReadInclude(JsonElement e, SceneObject? parent, string file, string parentPath, Pass pass, string[] includeChain)
    {
        var where = new ContentLocation(loader.Display(file), Template: pass.TemplateName,
            ObjectPath: parentPath.Length == 0 ? null : parentPath, Field: "include");
        CheckKeys(e, where with { Field = null }, "include");
        var rel = ReadString(e.GetProperty("include"), where);
        var full = loader.Resolve(Path.GetDirectoryName(file)!, rel)
                   ?? throw where.Fail($"'{rel}' lies outside the content folder");
        if (!File.Exists(full)) throw where.Fail($"'{rel}' not found (looked for {loader.Display(full)})");
        // The chain holds only the files now being read one inside another, so a -> b -> a fails
        // while including b twice side by side passes this test.
        if (Array.IndexOf(includeChain, full) >= 0)
            throw where.Fail($"'{rel}' includes itself: {string.Join(" -> ", includeChain.Append(full).Select(loader.Display))}");
        var doc = Read(full);
        // A new array rather than a shared list, so files included next to this one don't see its
        // entries.
        var chain = includeChain.Append(full).ToArray();
        var inner = new ContentLocation(loader.Display(full));
        if (doc.ValueKind == JsonValueKind.Array)
        {
            ReadObjectList(doc, parent, full, parentPath, pass, chain, inner);
            return;
        }
        if (doc.ValueKind != JsonValueKind.Object) throw inner.Fail("expected a list of objects, or an object with \"objects\"");
        CheckKeys(doc, inner, "objects", "templates", "assets", "extend");
        // Assets and templates are taken in only by the scene's pass. A template's includes are
        // read again for each instance, when those names would already be defined, and adding
        // templates would disturb the loop in Build that goes through them. For the same reason a
        // file that defines assets or templates can be included only once in a scene.
        if (pass.TemplateName is null) ReadExtras(doc, full, pass);
        else if (doc.TryGetProperty("extend", out _)) throw inner.WithField("extend").Fail("a template can't extend other objects");
        if (doc.TryGetProperty("objects", out var objects))
            ReadObjectList(objects, parent, full, parentPath, pass, chain, inner.WithField("objects"));
    }

    private void ReadComponent(JsonElement e, SceneObject o, ContentLocation objectWhere, Pass pass)
    {
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("type", out var typeElement))
            throw objectWhere.Fail("expected a component like {\"type\": \"Name\", ...}");
        var typeName = ReadString(typeElement, objectWhere.WithField("type"));
        // Errors name the component as the file wrote it, even when the type itself can't be
        // resolved.
        var where = objectWhere with { Component = typeName };
        var type = registry.ResolveComponent(typeName, where);
        var c = (Component)Construct(type, where);
        // Attached before its members are read, so property setters run on a component that
        // already belongs to an object.
        o.AddComponent(c);
        // "type" is reserved because it chose the class and is not one of its members.
        ReadMembers(e, c, type, where, pass, "type");
        if (loading && c is IContentCheck check) checks.Add((check, where));
    }

    // ---- templates ----------------------------------------------------------------------------

    private void ReadTemplates(JsonElement e, string file)
    {
        var where = new ContentLocation(loader.Display(file), Field: "templates");
        if (e.ValueKind != JsonValueKind.Object) throw where.Fail("expected an object of named templates");
        foreach (var p in e.EnumerateObject())
        {
            // Names are shared by all files of the scene. Names repeated within one object are
            // caught too, since EnumerateObject returns both.
            if (templates.TryGetValue(p.Name, out var first))
                throw where.WithKey(p.Name).Fail($"template '{p.Name}' is defined twice (first in {loader.Display(first.File)})");
            var source = new TemplateSource(p.Name, p.Value, file);
            templates[p.Name] = source;
            // The closure holds this SceneBuild, so its parsed files, assets and textures stay in
            // memory as long as the handle does. The definition is not examined here; the trial
            // instance in Build does that.
            templateHandles[p.Name] = new Template(p.Name, () => BuildTemplate(source));
        }
    }

    /// <summary>
    /// Used for the trial instance and for those made in play. The fixups run before the return, so
    /// the caller gets an object whose references are set. The definition goes straight to
    /// ReadObject, so it must be an object itself and can't be an "include" entry.
    /// </summary>
    private SceneObject BuildTemplate(TemplateSource source)
    {
        var pass = new Pass { TemplateName = source.Name };
        var root = ReadObject(source.Definition, null, source.File, "", pass, new[] { source.File }, source.Name);
        Resolve(pass);
        return root;
    }

    // ---- assets -------------------------------------------------------------------------------

    private void ReadAssetList(JsonElement list, string file, Pass pass)
    {
        var where = new ContentLocation(loader.Display(file), Field: "assets");
        if (list.ValueKind != JsonValueKind.Array) throw where.Fail("expected a list of asset files or assets");
        // Shares the scene's fixup list, so asset references resolve together with the scene's and
        // may point to assets listed later. A separate Pass is needed only for InAsset.
        var assetPass = new Pass { Fixups = pass.Fixups, InAsset = true };
        var i = 0;
        foreach (var item in list.EnumerateArray())
        {
            var itemWhere = where.WithIndex(i++);
            if (item.ValueKind == JsonValueKind.String)
            {
                var rel = item.GetString()!;
                // Relative to the file that holds the list, not to the scene file.
                var full = loader.Resolve(Path.GetDirectoryName(file)!, rel)
                           ?? throw itemWhere.Fail($"'{rel}' lies outside the content folder");
                if (!File.Exists(full)) throw itemWhere.Fail($"'{rel}' not found (looked for {loader.Display(full)})");
                var doc = Read(full);
                var inner = new ContentLocation(loader.Display(full));
                if (doc.ValueKind == JsonValueKind.Object)
                {
                    CheckKeys(doc, inner, "assets");
                    // Reuses doc for the inner list, so both file forms go through the same loop.
                    // A file without "assets" adds nothing.
                    if (!doc.TryGetProperty("assets", out doc)) continue;
                    inner = inner.WithField("assets");
                }
                if (doc.ValueKind != JsonValueKind.Array) throw inner.Fail("expected a list of assets");
                // Entries here must be assets themselves; a file name inside an asset file is
                // refused by ReadAsset, so these lists don't nest.
                foreach (var a in doc.EnumerateArray()) ReadAsset(a, full, assetPass);
            }
            else ReadAsset(item, file, assetPass);
        }
    }

    private void ReadAsset(JsonElement e, string file, Pass pass)
    {
        var where = new ContentLocation(loader.Display(file));
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("type", out var t) || !e.TryGetProperty("name", out var n))
            throw where.Fail("expected an asset like {\"type\": \"Kind\", \"name\": \"...\", ...}");
        var name = ReadString(n, where.WithField("name"));
        where = where with { Asset = name };
        var type = registry.ResolveAsset(ReadString(t, where.WithField("type")), where);
        // Names are unique across types, because a reference gives only the name. Listing the same
        // asset file twice fails here as well.
        if (assetFiles.TryGetValue(name, out var first)) throw where.Fail($"asset '{name}' is defined twice (first in {first})");
        var asset = (Asset)Construct(type, where);
        asset.Name = name;
        // Entered before its members are read; references wait for fixups, so an asset may refer
        // to itself or to one that follows.
        assets[name] = asset;
        assetFiles[name] = loader.Display(file);
        ReadMembers(e, asset, type, where, pass, "type", "name");
        if (loading && asset is IContentCheck check) checks.Add((check, where));
    }

    /// <summary>
    /// Asks every checked component and asset read so far, the scene's and the templates'
    /// trial instances', once all references are resolved; the first problem fails the load.
    /// </summary>
    private void RunContentChecks()
    {
        var problems = new ContentProblems(scene);
        foreach (var (check, where) in checks)
        {
            // One collector serves all checks, so it must be emptied or an earlier report would be
            // charged to the next object.
            problems.Clear();
            check.CheckContent(problems);
            if (problems.Found.Count == 0) continue;
            var (field, problem) = problems.Found[0];
            // Without a field, the error points to the object as a whole.
            throw (field is null ? where : where.WithField(field)).Fail(problem);
        }
        checks.Clear();
        // From now on BuildTemplate collects no checks, which would otherwise pile up with each
        // instance made in play and never run.
        loading = false;
    }

    // ---- members ------------------------------------------------------------------------------

    private void ReadMembers(JsonElement e, object target, Type type, ContentLocation where, Pass pass, params string[] reserved)
    {
        // Members the file doesn't mention keep the value the constructor gave them. The target is
        // passed as object, so a struct stays in one box and the values set here are still there
        // when it is assigned.
        var members = registry.Members(type);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in e.EnumerateObject())
        {
            // Reserved keys were already used by the caller and would otherwise fail as unknown
            // fields.
            if (Array.IndexOf(reserved, p.Name) >= 0) continue;
            var fw = where.WithField(p.Name);
            if (!seen.Add(p.Name)) throw fw.Fail("given twice");
            var m = members.Find(p.Name) ?? throw fw.Fail($"{type.Name} has no field '{p.Name}'");
            if (ContentMembers.IsLiveState(m)) throw fw.Fail($"{type.Name}.{m.Name} is live state, set by the game while it runs, not by content");
            // The setter may run now or during the fixups; either way fw makes an error name this
            // field.
            ReadValue(p.Value, ContentMembers.TypeOf(m), fw, v => SetMember(m, target, v, fw), pass);
        }
    }

    private static void SetMember(MemberInfo m, object target, object? value, ContentLocation where)
    {
        // Reflection wraps what a setter throws, so the inner exception is unpacked to show its
        // own message. An ArgumentException covers a value that doesn't fit the member.
        try { ContentMembers.Set(m, target, value); }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            throw where.Fail($"can't be set: {e.InnerException.Message}", e.InnerException);
        }
        catch (ArgumentException e)
        {
            throw where.Fail($"can't be set: {e.Message}", e);
        }
    }

    /// <summary>
    /// Needs a public constructor without parameters, except for structs. An exception thrown
    /// inside the constructor is unwrapped, so the error shows its message and not the one from
    /// reflection.
    /// </summary>
    private static object Construct(Type type, ContentLocation where)
    {
        try { return Activator.CreateInstance(type)!; }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            throw where.Fail($"{type.Name} could not be made: {e.InnerException.Message}", e.InnerException);
        }
        catch (MissingMethodException)
        {
            throw where.Fail($"{type.Name} has no public constructor without parameters");
        }
    }

    /// <summary>
    /// For objects with a fixed set of keys; ReadMembers does the same job where the keys are a
    /// type's members. The comparison is case-sensitive, so "Name" is unknown where "name" is
    /// allowed. The caller must have made sure that e is an object, because EnumerateObject throws
    /// on anything else.
    /// </summary>
    private static void CheckKeys(JsonElement e, ContentLocation where, params string[] allowed)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in e.EnumerateObject())
        {
            if (Array.IndexOf(allowed, p.Name) < 0)
                throw where.WithField(p.Name).Fail($"unknown key '{p.Name}' (expected one of {string.Join(", ", allowed)})");
            if (!seen.Add(p.Name)) throw where.WithField(p.Name).Fail("given twice");
        }
    }
}
