/*
 * Converts JSON values into the .NET values that members, list items and dictionary entries need.
 * ReadValue picks a reader by the wanted type, and the list, dictionary and data readers call back
 * into it for what they hold, passing an assign action that stores the result. Plain values are
 * assigned at once. References to objects, templates and assets only check their shape here and
 * queue a fixup on the pass, which looks up the target after reading has finished. Containers are
 * therefore handed over first and filled in place later, while structs have to be handed over
 * again.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Footfall.Engine.Content;

internal sealed partial class SceneBuild
{
    /// <summary>Reads one value for a member of type t and hands it to assign, now or once references resolve.</summary>
    private void ReadValue(JsonElement e, Type t, ContentLocation where, Action<object?> assign, Pass pass)
    {
        // The tests below run in order and the first that fits wins. Null is settled before them,
        // so no reader, registered ones included, is given a JSON null.
        var nullable = Nullable.GetUnderlyingType(t);
        if (e.ValueKind == JsonValueKind.Null)
        {
            if (t.IsValueType && nullable is null) throw where.Fail($"expected {Describe(t)}, not null");
            assign(null);
            return;
        }
        // From here on int? is read as int; a boxed int can be stored in an int? member.
        if (nullable is not null) t = nullable;

        // Registered readers come before the built-in ones, so registering a reader for a type
        // replaces the way it would be read below.
        if (registry.TryGetReader(t, out var custom))
        {
            try { assign(custom(e)); }
            catch (FormatException ex) { throw where.Fail(ex.Message, ex); }
            return;
        }
        if (TryReadPicture(e, t, where, out var picture))
        {
            assign(picture);
            return;
        }
        if (TryReadSimple(e, t, where, out var simple))
        {
            assign(simple);
            return;
        }
        if (t == typeof(Template)) { ReadTemplateRef(e, where, assign, pass); return; }
        if (typeof(Asset).IsAssignableFrom(t)) { ReadAssetRef(e, t, where, assign, pass); return; }
        if (t == typeof(SceneObject) || typeof(Component).IsAssignableFrom(t)) { ReadObjectRef(e, t, where, assign, pass); return; }
        // An interface may be met by a component, an asset or a data class, so the key decides:
        // "ref" or "asset" makes it a reference. Anything else goes on, to the list and dictionary
        // interfaces or to ReadData, which wants a "type".
        if (t.IsInterface && e.ValueKind == JsonValueKind.Object)
        {
            if (e.TryGetProperty("ref", out _)) { ReadObjectRef(e, t, where, assign, pass); return; }
            if (e.TryGetProperty("asset", out _)) { ReadAssetRef(e, t, where, assign, pass); return; }
        }
        if (TryListElement(t, out var element, out var isArray)) { ReadList(e, t, element, isArray, where, assign, pass); return; }
        if (TryDictionaryValue(t, out var valueType)) { ReadDictionary(e, valueType, where, assign, pass); return; }
        ReadData(e, t, where, assign, pass);
    }

    /// <summary>
    /// Returns false only when t is not one of these types; a wrong value for a listed type throws.
    /// </summary>
    private bool TryReadSimple(JsonElement e, Type t, ContentLocation where, out object? value)
    {
        value = null;
        if (t == typeof(string)) { value = ReadString(e, where); return true; }
        if (t == typeof(bool)) { value = ReadBool(e, where); return true; }
        // Whole either throws or returns true, so the 0 after the colon is never used; the
        // conditional only brings v into the expression. The same holds for the other whole number
        // types.
        if (t == typeof(int)) { value = Whole(e, where, e.TryGetInt32, out int v) ? v : 0; return true; }
        if (t == typeof(long)) { value = Whole(e, where, e.TryGetInt64, out long v) ? v : 0L; return true; }
        if (t == typeof(short)) { value = Whole(e, where, e.TryGetInt16, out short v) ? v : (short)0; return true; }
        if (t == typeof(byte)) { value = Whole(e, where, e.TryGetByte, out byte v) ? v : (byte)0; return true; }
        if (t == typeof(uint)) { value = Whole(e, where, e.TryGetUInt32, out uint v) ? v : 0u; return true; }
        if (t == typeof(ulong)) { value = Whole(e, where, e.TryGetUInt64, out ulong v) ? v : 0ul; return true; }
        if (t == typeof(float)) { value = (float)ReadNumber(e, where); return true; }
        if (t == typeof(double)) { value = ReadNumber(e, where); return true; }
        if (t == typeof(decimal)) { value = (decimal)ReadNumber(e, where); return true; }
        if (t.IsEnum) { value = ReadEnum(e, t, where); return true; }
        if (t == typeof(Vector2)) { var v = ReadFloats(e, where, 2, 2, "[x, y]"); value = new Vector2(v[0], v[1]); return true; }
        if (t == typeof(Vector3)) { value = ReadVector3(e, where); return true; }
        if (t == typeof(RectF)) { var v = ReadFloats(e, where, 4, 4, "[x, y, width, height]"); value = new RectF(v[0], v[1], v[2], v[3]); return true; }
        if (t == typeof(Color)) { value = ReadColor(e, where); return true; }
        if (t == typeof(Color32)) { value = ReadColor(e, where).ToColor32(); return true; }
        if (t == typeof(Keyframe)) { value = ReadKey(e, where); return true; }
        if (t == typeof(AnimationCurve))
        {
            if (e.ValueKind != JsonValueKind.Array) throw where.Fail("expected a list of keys like [time, value] or [time, value, inTangent, outTangent]");
            var keys = new List<Keyframe>();
            var i = 0;
            // The index goes into the location, so a bad third key is reported at index 2. An
            // empty list gives a curve without keys.
            foreach (var k in e.EnumerateArray()) keys.Add(ReadKey(k, where.WithIndex(i++)));
            value = new AnimationCurve(keys.ToArray());
            return true;
        }
        return false;
    }

    /// <summary>
    /// Needed because Func can't describe a method with an out parameter, which the TryGet methods
    /// of JsonElement have.
    /// </summary>
    private delegate bool TryGet<T>(out T value);

    /// <summary>
    /// The kind is tested first because the TryGet methods throw on anything but a number. They
    /// return false for a fraction such as 1.5 or a value out of range, such as 300 for a byte, and
    /// both end in the second message.
    /// </summary>
    private static bool Whole<T>(JsonElement e, ContentLocation where, TryGet<T> get, out T value)
    {
        if (e.ValueKind != JsonValueKind.Number) throw where.Fail("expected a number");
        if (!get(out value)) throw where.Fail($"expected a whole number that fits {typeof(T).Name}, not {e.GetRawText()}");
        return true;
    }

    private static double ReadNumber(JsonElement e, ContentLocation where)
    {
        // A number like 1e999 can parse as infinity, which IsFinite turns away.
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out var d) || !double.IsFinite(d)) throw where.Fail("expected a number");
        return d;
    }

    /// <summary>
    /// Empty text is accepted; callers that need more, such as object names, test for it
    /// themselves.
    /// </summary>
    private static string ReadString(JsonElement e, ContentLocation where) =>
        e.ValueKind == JsonValueKind.String ? e.GetString()! : throw where.Fail("expected a text in quotes");

    private static bool ReadBool(JsonElement e, ContentLocation where) => e.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw where.Fail("expected true or false"),
    };

    private static object ReadEnum(JsonElement e, Type t, ContentLocation where)
    {
        // Only names count. A number, or a text holding digits, matches none of them and is
        // refused, although Enum.Parse would take the digits.
        var names = Enum.GetNames(t);
        if (e.ValueKind == JsonValueKind.Array && t.IsDefined(typeof(FlagsAttribute), false))
        {
            long bits = 0;
            var i = 0;
            // Flags are combined with OR: names worth 1 and 4 give 5, and an empty list gives 0.
            // Each item goes through this same method, so a misspelt name is reported at its own
            // index.
            foreach (var item in e.EnumerateArray()) bits |= Convert.ToInt64(ReadEnum(item, t, where.WithIndex(i++)), CultureInfo.InvariantCulture);
            return Enum.ToObject(t, bits);
        }
        if (e.ValueKind == JsonValueKind.String)
        {
            var s = e.GetString()!;
            // The exact spelling is tried first, so an enum with names that differ only in case
            // can still be written exactly; ignoring case is the fallback.
            var match = names.FirstOrDefault(n => n == s) ?? names.SingleOrDefault(n => string.Equals(n, s, StringComparison.OrdinalIgnoreCase));
            if (match is not null) return Enum.Parse(t, match);
        }
        throw where.Fail($"expected one of {string.Join(", ", names.Select(n => $"\"{n}\""))}");
    }

    /// <summary>
    /// Both limits are inclusive, and the returned array is as long as the list in the file, so
    /// callers with an optional tail look at its length. The shape text appears only in error
    /// messages.
    /// </summary>
    private static float[] ReadFloats(JsonElement e, ContentLocation where, int min, int max, string shape)
    {
        if (e.ValueKind != JsonValueKind.Array) throw where.Fail($"expected {shape}");
        var n = e.GetArrayLength();
        if (n < min || n > max) throw where.Fail($"expected {shape}, not {n} numbers");
        var v = new float[n];
        var i = 0;
        foreach (var item in e.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetDouble(out var d) || !double.IsFinite(d)) throw where.Fail($"expected {shape} of numbers");
            v[i++] = (float)d;
        }
        return v;
    }

    private static Vector3 ReadVector3(JsonElement e, ContentLocation where)
    {
        var v = ReadFloats(e, where, 2, 3, "[x, y] or [x, y, z]");
        // A missing z becomes 0, so [3, 4] gives (3, 4, 0).
        return new Vector3(v[0], v[1], v.Length > 2 ? v[2] : 0);
    }

    private static Color ReadColor(JsonElement e, ContentLocation where)
    {
        // The lengths count the '#': 7 is six digits and 9 is eight. Other lengths are refused
        // before the parser sees them.
        if (e.ValueKind == JsonValueKind.String && e.GetString() is { } s && s.StartsWith('#') && (s.Length == 7 || s.Length == 9) && Color.TryParseHex(s, out var c))
            return c;
        throw where.Fail("expected a colour like \"#RRGGBB\" or \"#RRGGBBAA\"");
    }

    private static Keyframe ReadKey(JsonElement e, ContentLocation where)
    {
        if (e.ValueKind == JsonValueKind.Array)
        {
            var v = ReadFloats(e, where, 2, 4, "[time, value] or [time, value, inTangent, outTangent]");
            // Three numbers pass the 2 to 4 range above but would give one tangent without the
            // other, so they are refused separately.
            if (v.Length == 3) throw where.Fail("expected [time, value] or [time, value, inTangent, outTangent], not 3 numbers");
            return v.Length == 2 ? new Keyframe(v[0], v[1]) : new Keyframe(v[0], v[1], v[2], v[3]);
        }
        if (e.ValueKind == JsonValueKind.Object)
        {
            CheckKeys(e, where, "time", "value", "inTangent", "outTangent");
            // A missing key reads as 0. Since "time" and "value" are required on the next line,
            // this only ever fills in tangents.
            float Get(string key) => e.TryGetProperty(key, out var p) ? (float)ReadNumber(p, where.WithField(key)) : 0f;
            if (!e.TryGetProperty("time", out _) || !e.TryGetProperty("value", out _)) throw where.Fail("a key needs \"time\" and \"value\"");
            return new Keyframe(Get("time"), Get("value"), Get("inTangent"), Get("outTangent"));
        }
        throw where.Fail("expected a key like [time, value] or {\"time\": 0, \"value\": 1}");
    }

    // ---- references ---------------------------------------------------------------------------

    private void ReadObjectRef(JsonElement e, Type t, ContentLocation where, Action<object?> assign, Pass pass)
    {
        // What the file alone can show, the keys and the component type, is checked now; whether
        // the object exists is left to the fixup, so a reference may point to an object further
        // down the file.
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("ref", out var refElement))
            throw where.Fail($"expected a reference like {{\"ref\": \"Path/To/Object\"}} to {Article(t)}");
        CheckKeys(e, where, "ref", "component");
        var path = ReadString(refElement, where.WithField("ref"));
        Type? named = null;
        if (e.TryGetProperty("component", out var c))
        {
            var name = ReadString(c, where.WithField("component"));
            // "component" narrows the search when the member's type is a base class or interface
            // that several components on the object could satisfy.
            named = registry.ResolveComponent(name, where);
            if (!t.IsAssignableFrom(named)) throw where.Fail($"{named.Name} is not {Article(t)}");
        }
        // Assets share the scene's fixup list, so this flag is what keeps scene objects out of
        // them.
        if (pass.InAsset) throw where.Fail("an asset can't refer to scene objects");
        pass.Fixups.Add((where, () =>
        {
            var target = FindObject(path, pass) ?? throw where.Fail($"no object at '{path}'");
            if (t == typeof(SceneObject)) { assign(target); return; }
            var want = named ?? t;
            Component? found = null;
            // The first match in the order of target.Components wins.
            foreach (var comp in target.Components) if (want.IsInstanceOfType(comp)) { found = comp; break; }
            if (found is null) throw where.Fail($"'{path}' has no {want.Name}");
            assign(found);
        }));
    }

    /// <summary>
    /// Within a template instance, a path starting with the root's name stays in that instance:
    /// with root "Crate", "Crate/Lid" becomes root.Find("Lid"), and a miss doesn't fall back to the
    /// scene. Other paths are looked up in the scene, so each copy of a template refers to its own
    /// parts.
    /// </summary>
    private SceneObject? FindObject(string path, Pass pass)
    {
        if (pass.InstanceRoot is { } root)
        {
            var parts = path.Split('/', 2);
            if (parts[0] == root.Name) return parts.Length == 1 ? root : root.Find(parts[1]);
        }
        return scene.Find(path);
    }

    /// <summary>
    /// Assigns the shared Template handle and builds nothing, so a template may refer to itself
    /// without endless building. The name is looked up in the fixup, when the templates of included
    /// files are known as well.
    /// </summary>
    private void ReadTemplateRef(JsonElement e, ContentLocation where, Action<object?> assign, Pass pass)
    {
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("template", out var n))
            throw where.Fail("expected a template like {\"template\": \"Name\"}");
        CheckKeys(e, where, "template");
        var name = ReadString(n, where.WithField("template"));
        pass.Fixups.Add((where, () =>
            assign(templateHandles.TryGetValue(name, out var t) ? t : throw where.Fail($"no template named '{name}'"))));
    }

    private void ReadAssetRef(JsonElement e, Type t, ContentLocation where, Action<object?> assign, Pass pass)
    {
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("asset", out var n))
            throw where.Fail($"expected an asset like {{\"asset\": \"name\"}} of {Article(t)}");
        CheckKeys(e, where, "asset");
        var name = ReadString(n, where.WithField("asset"));
        // Members that name the same asset get the same object, not a copy. The type test waits
        // for the fixup because the asset's class is known only once its own entry has been read.
        pass.Fixups.Add((where, () =>
        {
            if (!assets.TryGetValue(name, out var a)) throw where.Fail($"no asset named '{name}'");
            if (!t.IsInstanceOfType(a)) throw where.Fail($"asset '{name}' is {Article(a.GetType())}, not {Article(t)}");
            assign(a);
        }));
    }

    // ---- collections and data -------------------------------------------------------------------

    private static bool TryListElement(Type t, out Type element, out bool isArray)
    {
        // Arrays of more than one dimension are not lists here and end up in ReadData.
        isArray = t.IsArray && t.GetArrayRank() == 1;
        if (isArray) { element = t.GetElementType()!; return true; }
        element = null!;
        if (!t.IsGenericType) return false;
        var def = t.GetGenericTypeDefinition();
        // These interfaces are all implemented by List<>, which ReadList creates for them. The
        // comparison is exact, so a class derived from List<> is not matched.
        if (def == typeof(List<>) || def == typeof(IList<>) || def == typeof(IReadOnlyList<>) || def == typeof(IEnumerable<>)
            || def == typeof(ICollection<>) || def == typeof(IReadOnlyCollection<>))
        {
            element = t.GetGenericArguments()[0];
            return true;
        }
        return false;
    }

    private static bool TryDictionaryValue(Type t, out Type value)
    {
        value = null!;
        if (!t.IsGenericType) return false;
        var def = t.GetGenericTypeDefinition();
        if (def != typeof(Dictionary<,>) && def != typeof(IDictionary<,>) && def != typeof(IReadOnlyDictionary<,>)) return false;
        var args = t.GetGenericArguments();
        // JSON keys are text, so only string keys can be filled; a dictionary with other keys is
        // left to ReadData.
        if (args[0] != typeof(string)) return false;
        value = args[1];
        return true;
    }

    /// <summary>
    /// The list has its full length before any item is read, because a reference item arrives only
    /// when fixups run and must still land at its index. Until then its place holds null.
    /// </summary>
    private void ReadList(JsonElement e, Type t, Type element, bool isArray, ContentLocation where, Action<object?> assign, Pass pass)
    {
        if (e.ValueKind != JsonValueKind.Array) throw where.Fail("expected a list [...]");
        var n = e.GetArrayLength();
        IList list;
        if (isArray) list = Array.CreateInstance(element, n);
        else
        {
            // The n passed here is only capacity and leaves Count at 0, so the blanks have to be
            // added before list[index] can be set. An array already starts with default values.
            list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element), n)!;
            var blank = element.IsValueType ? Activator.CreateInstance(element) : null;
            for (var k = 0; k < n; k++) list.Add(blank);
        }
        var i = 0;
        foreach (var item in e.EnumerateArray())
        {
            // A copy for the closure: a fixup runs after the loop, when i has moved on to the
            // list's length.
            var index = i;
            ReadValue(item, element, where.WithIndex(i), v => list[index] = v, pass);
            i++;
        }
        assign(list);
    }

    private void ReadDictionary(JsonElement e, Type valueType, ContentLocation where, Action<object?> assign, Pass pass)
    {
        if (e.ValueKind != JsonValueKind.Object) throw where.Fail("expected an object of named values {...}");
        var dict = (IDictionary)Activator.CreateInstance(typeof(Dictionary<,>).MakeGenericType(typeof(string), valueType))!;
        foreach (var p in e.EnumerateObject())
        {
            // The key is entered before its value is read, so a repeat is caught even while the
            // first value still waits for its fixup.
            if (dict.Contains(p.Name)) throw where.WithKey(p.Name).Fail("given twice");
            var key = p.Name;
            dict[key] = valueType.IsValueType ? Activator.CreateInstance(valueType) : null;
            ReadValue(p.Value, valueType, where.WithKey(key), v => dict[key] = v, pass);
        }
        assign(dict);
    }

    /// <summary>A nested plain data object: a class or struct whose public members are set like a component's.</summary>
    private void ReadData(JsonElement e, Type t, ContentLocation where, Action<object?> assign, Pass pass)
    {
        // Guards the last resort of ReadValue: for these types the file's keys could not describe
        // a useful object.
        if (t == typeof(object) || typeof(Delegate).IsAssignableFrom(t) || t.IsPointer || t == typeof(Type))
            throw where.Fail($"fields of type {t.Name} can't be set from a content file");
        var actual = t;
        var reserved = Array.Empty<string>();
        // An abstract type or interface can't be made, so the file must choose a class, and the
        // registry limits that choice. For a concrete type "type" is not reserved and is read as
        // an ordinary field.
        if (t.IsAbstract || t.IsInterface)
        {
            if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("type", out var kind))
                throw where.Fail($"expected {{\"type\": \"...\"}} naming a kind of {t.Name}");
            actual = registry.ResolveData(ReadString(kind, where.WithField("type")), t, where);
            reserved = new[] { "type" };
        }
        if (e.ValueKind != JsonValueKind.Object) throw where.Fail($"expected an object of {actual.Name}'s fields {{...}}");
        // Structs are let through because they can be made without declaring a constructor.
        if (!actual.IsValueType && actual.GetConstructor(Type.EmptyTypes) is null)
            throw where.Fail($"fields of type {actual.Name} can't be set from a content file");
        var target = Construct(actual, where);
        // Remembers the queue length so that growth shows a reference inside target. Nested
        // structs work outwards: the queue holds the reference, then the inner struct's second
        // hand-over, then the outer's, so each copy is made from a filled value.
        var before = pass.Fixups.Count;
        ReadMembers(e, target, actual, where, pass, reserved);
        assign(target);
        // Like a component's own check, this waits for RunContentChecks, when references inside
        // target are resolved.
        if (loading && BoundCalls.For(target) is { } calls) checks.Add((calls, where));
        // A struct is copied when assigned: once the references inside it are resolved (they
        // were queued before this), hand over the filled copy again.
        if (actual.IsValueType && pass.Fixups.Count != before) pass.Fixups.Add((where, () => assign(target)));
    }

    /// <summary>
    /// Bool is tested before IsPrimitive because it is a primitive too and would be described as a
    /// number.
    /// </summary>
    private static string Describe(Type t) =>
        t == typeof(bool) ? "true or false" : t.IsEnum ? "a name" : t.IsPrimitive || t == typeof(decimal) ? "a number" : Article(t);

    /// <summary>
    /// Goes by the first letter of the type name, giving "an Asset" and "a Component".
    /// </summary>
    private static string Article(Type t) => ("AEIOU".Contains(t.Name[0]) ? "an " : "a ") + t.Name;
}
