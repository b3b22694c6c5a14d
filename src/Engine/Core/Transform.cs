/*
 * Keeps a tree of transforms and converts between values local to a parent and values in the
 * world. Changes to local position, rotation or scale end in MarkDirty, which flags the cached
 * world matrix of the whole subtree; localToWorldMatrix rebuilds it on the next read, climbing to
 * the parent as needed. World setters work backwards through the parent and store local values.
 * Rotation is held twice, as a quaternion and as Euler degrees, and the two setters keep them in
 * step. Parent links and child lists must change together, which SetParent, DetachFromParent and
 * TakeOverFrom do.
 */
using System.Collections;
using System.Numerics;

namespace Playroom.Engine;

/// <summary>
/// Position, rotation and scale of a scene object, and its place among its parent's children
/// (sibling order is drawing order). Euler angles are kept as written, so a rotation of 360 or −90
/// reads back as set; the world matrix follows System.Numerics' row-vector convention (v · M).
/// </summary>
public class Transform : Component, IEnumerable<Transform>
{
    readonly List<Transform> children = new();
    Transform? parentTransform;
    protected Vector3 localPositionValue;
    /// <summary>
    /// Degrees as last written, possibly outside 0 to 360; localRotationValue is the same rotation
    /// and is what the matrix uses.
    /// </summary>
    Vector3 localEuler;
    Quaternion localRotationValue = Quaternion.Identity;
    Vector3 localScaleValue = Vector3.One;
    Matrix4x4 world = Matrix4x4.Identity;
    /// <summary>
    /// Starts true, so the first read of localToWorldMatrix builds the matrix.
    /// </summary>
    bool worldDirty = true;

    /// <summary>Bumped on every change of this transform or an ancestor; renderers and physics compare it.</summary>
    public int version { get; private set; }

    public Transform? parent
    {
        get => parentTransform;
        // Assigning keeps the world pose; call SetParent with false to keep the local values
        // instead.
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentTransform is not null) t = t.parentTransform;
            return t;
        }
    }

    /// <summary>
    /// The live list, not a copy: changing it directly would skip the parent link and the dirty
    /// marking.
    /// </summary>
    internal List<Transform> Children => children;
    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    /// <summary>
    /// Enumerates a copy, so a loop body may reparent or reorder children without breaking the
    /// loop.
    /// </summary>
    public IEnumerator<Transform> GetEnumerator() => children.ToList().GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    // ---- local values ----

    public virtual Vector3 localPosition
    {
        get => localPositionValue;
        set { localPositionValue = value; MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        get => localEuler;
        set
        {
            localEuler = value;
            localRotationValue = EulerToQuaternion(value);
            MarkDirty();
        }
    }

    public Quaternion localRotation
    {
        get => localRotationValue;
        set
        {
            // Normalized because the matrix is built from it. The Euler angles are then derived,
            // so −90 about Z reads back as 270 here, while localEulerAngles would keep −90.
            localRotationValue = Quaternion.Normalize(value);
            localEuler = QuaternionToEuler(localRotationValue);
            MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set { localScaleValue = value; MarkDirty(); }
    }

    // ---- world values ----

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                // Row vectors apply the leftmost matrix first: scale, then rotation, then
                // translation. The position is read through the virtual property, so an override
                // takes effect here.
                var local = Matrix4x4.CreateScale(localScaleValue) * Matrix4x4.CreateFromQuaternion(localRotationValue) *
                            Matrix4x4.CreateTranslation(localPosition);
                world = parentTransform is null ? local : local * parentTransform.localToWorldMatrix;
                worldDirty = false;
            }
            return world;
        }
    }

    /// <summary>
    /// A matrix with no inverse, such as one with a zero scale, yields the identity, and points
    /// then pass through unchanged.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 position
    {
        get => localToWorldMatrix.Translation;
        set => localPosition = parentTransform is null ? value : parentTransform.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        // Concatenate applies its first argument first: the local turn, then the parent's. The
        // setter undoes the parent's turn after the wanted world rotation.
        get => parentTransform is null ? localRotationValue : Quaternion.Concatenate(localRotationValue, parentTransform.rotation);
        set => localRotation = parentTransform is null
            ? value
            : Quaternion.Concatenate(value, Quaternion.Inverse(parentTransform.rotation));
    }

    /// <summary>World Euler angles. For objects under unrotated parents this is the local value as written.</summary>
    public Vector3 eulerAngles
    {
        get
        {
            // While no ancestor is tilted about X or Y, the Z angles simply add and are not
            // wrapped: 350 under a parent at 30 gives 380. A tilted ancestor forces the route
            // through the quaternion.
            var sum = localEuler;
            for (var p = parentTransform; p is not null; p = p.parentTransform)
            {
                if (p.localEuler.X != 0 || p.localEuler.Y != 0) return QuaternionToEuler(rotation);
                sum.Z += p.localEuler.Z;
            }
            return sum;
        }
        set
        {
            if (parentTransform is null) { localEulerAngles = value; return; }
            var pe = parentTransform.eulerAngles;
            // Flat case, kept in plain degrees so no conversion rounds or wraps the value: 90
            // wanted under a parent at 30 stores 60.
            if (pe.X == 0 && pe.Y == 0 && value.X == 0 && value.Y == 0)
                localEulerAngles = new Vector3(0, 0, value.Z - pe.Z);
            else rotation = EulerToQuaternion(value);
        }
    }

    /// <summary>The world scale, ignoring skew.</summary>
    public Vector3 lossyScale
    {
        get
        {
            var s = localScaleValue;
            for (var p = parentTransform; p is not null; p = p.parentTransform) s *= p.localScaleValue;
            return s;
        }
    }

    public Vector3 right
    {
        get => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, Matrix4x4.CreateFromQuaternion(rotation)));
        set => AimAxis(value, 0f);
    }

    public Vector3 up
    {
        get => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, Matrix4x4.CreateFromQuaternion(rotation)));
        // The up axis lies 90 degrees ahead of the right axis, hence the offset: aiming up at (0,
        // 1) gives 90 − 90 = 0.
        set => AimAxis(value, -90f);
    }

    public Vector3 forward => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, Matrix4x4.CreateFromQuaternion(rotation)));

    /// <summary>Turns about the view axis so that the chosen local axis points along <paramref name="dir"/> (2D).</summary>
    void AimAxis(Vector3 dir, float axisOffset)
    {
        // A direction without X or Y has no angle in the plane, so the rotation is left alone.
        if (dir.X == 0 && dir.Y == 0) return;
        eulerAngles = new Vector3(0, 0, MathF.Atan2(dir.Y, dir.X) * Mathf.Rad2Deg + axisOffset);
    }

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);
    /// <summary>
    /// Vectors take scale and rotation but no translation; TransformDirection takes rotation only,
    /// so it keeps the length.
    /// </summary>
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, localToWorldMatrix);
    public Vector3 InverseTransformVector(Vector3 v) => Vector3.TransformNormal(v, worldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 v) => Vector3.Transform(v, rotation);

    public void Translate(Vector3 delta, bool relativeToSelf = false) =>
        position += relativeToSelf ? TransformDirection(delta) : delta;

    /// <summary>Adds Euler degrees to the local rotation.</summary>
    public void Rotate(Vector3 eulerDelta)
    {
        // Flat turns add degrees, so 350 plus 20 reads back as 370. Otherwise the delta is applied
        // before the existing rotation, which turns the object about its own axes.
        if (eulerDelta.X == 0 && eulerDelta.Y == 0 && localEuler.X == 0 && localEuler.Y == 0)
            localEulerAngles = localEuler + eulerDelta;
        else localRotation = Quaternion.Concatenate(EulerToQuaternion(eulerDelta), localRotationValue);
    }

    public void Rotate(float x, float y, float z) => Rotate(new Vector3(x, y, z));

    /// <summary>Rotates about a world point and axis by degrees.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad);
        position = point + Vector3.Transform(position - point, q);
        // An unparented flat object turning about Z keeps plain degrees; the sign of the axis
        // gives the direction, so 30 about −Z subtracts 30.
        if (axis.X == 0 && axis.Y == 0 && parentTransform is null && localEuler.X == 0 && localEuler.Y == 0)
            localEulerAngles = localEuler + new Vector3(0, 0, MathF.Sign(axis.Z) * degrees);
        else rotation = Quaternion.Concatenate(rotation, q);
    }

    // ---- hierarchy ----

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentTransform) return;
        // IsChildOf also counts the transform itself, so this refuses self-parenting as well as
        // cycles, which would make the upward walks endless.
        if (newParent is not null && newParent.IsChildOf(this))
        {
            Log.Error($"cannot parent '{gameObject.name}' under its own descendant '{newParent.gameObject.name}'");
            return;
        }
        // World values must be read before the links change, since they are computed through the
        // old parent.
        Vector3 pos = position, scale = lossyScale, euler = eulerAngles;
        var rot = rotation;
        var goObj = gameObject;
        if (parentTransform is null) goObj.ownScene?.RemoveRoot(goObj);
        else parentTransform.children.Remove(this);
        parentTransform = newParent;
        // An object without a parent becomes a root of the active scene, which need not be the
        // scene it came from.
        if (newParent is null) SceneManager.GetActiveScene().AddRoot(goObj);
        else newParent.children.Add(this);
        MarkDirty();
        if (worldPositionStays)
        {
            position = pos;
            // Flat rotations are restored as degrees to keep the written form; tilted ones go
            // through the quaternion.
            if (euler.X == 0 && euler.Y == 0) eulerAngles = euler; else rotation = rot;
            var ps = newParent?.lossyScale ?? Vector3.One;
            // World scale 2 under a parent of scale 4 becomes local 0.5. Where the parent's scale
            // is 0, Div keeps the world value.
            localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        OnParentChanged();
        goObj.RefreshLive();
    }

    static float Div(float a, float b) => b == 0 ? a : a / b;

    /// <summary>RectTransforms hook here to re-read their parent's rectangle.</summary>
    protected virtual void OnParentChanged() { }

    /// <summary>
    /// Only unlinks: unlike SetParent(null), it adds no scene root.
    /// </summary>
    internal void DetachFromParent()
    {
        parentTransform?.children.Remove(this);
        parentTransform = null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parentTransform)
            if (t == other) return true;
        return false;
    }

    public int GetSiblingIndex() => parentTransform?.children.IndexOf(this) ?? gameObject.ownScene?.IndexOfRoot(gameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parentTransform is null) { gameObject.ownScene?.SetRootIndex(gameObject, index); return; }
        var list = parentTransform.children;
        list.Remove(this);
        // The index counts positions after this child was removed, so the clamp to list.Count
        // allows the last place; int.MaxValue lands there.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        version++;
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by name or by a relative path "a/b" (inactive ones included).</summary>
    public Transform? Find(string path)
    {
        var t = this;
        // Each part matches direct children only, and the first match is final: if two children
        // are named "a" and only the second holds "b", "a/b" returns null. A path without parts
        // returns this transform.
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var c in t.children)
                if (c.gameObject.name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Invalidates cached world matrices of this subtree.</summary>
    protected void MarkDirty()
    {
        version++;
        // Only a dirty leaf may stop here. A dirty parent must still visit its children, because
        // their versions have to rise on every change.
        if (worldDirty && children.Count == 0) return;
        worldDirty = true;
        foreach (var c in children) c.MarkDirty();
    }

    /// <summary>Moves hierarchy and local values over when an object's transform is swapped for a rect transform.</summary>
    internal virtual void TakeOverFrom(Transform old)
    {
        parentTransform = old.parentTransform;
        if (parentTransform is not null)
        {
            // Takes the old transform's exact slot, so the drawing order among siblings is
            // unchanged.
            int i = parentTransform.children.IndexOf(old);
            parentTransform.children[i] = this;
        }
        children.AddRange(old.children);
        foreach (var c in children) c.parentTransform = this;
        old.children.Clear();
        localPositionValue = old.localPositionValue;
        localEuler = old.localEuler;
        localRotationValue = old.localRotationValue;
        localScaleValue = old.localScaleValue;
        MarkDirty();
    }

    // ---- Euler conversion (Z first, then X, then Y) ----

    public static Quaternion EulerToQuaternion(Vector3 eulerDegrees) =>
        Quaternion.CreateFromYawPitchRoll(eulerDegrees.Y * Mathf.Deg2Rad, eulerDegrees.X * Mathf.Deg2Rad, eulerDegrees.Z * Mathf.Deg2Rad);

    public static Vector3 QuaternionToEuler(Quaternion q)
    {
        var m = Matrix4x4.CreateFromQuaternion(q);
        // This element is minus the sine of X; clamping keeps rounding from pushing Asin outside
        // its domain and returning NaN.
        float sx = Math.Clamp(-m.M32, -1f, 1f);
        float x = MathF.Asin(sx), y, z;
        if (MathF.Abs(sx) < 0.99999f)
        {
            y = MathF.Atan2(m.M31, m.M33);
            z = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            // With X at about ±90, Y and Z turn about the same line and cannot be told apart. Z is
            // set to 0 and Y carries both: (90, 30, 10) reads back as about (90, 20, 0).
            y = MathF.Atan2(-m.M13, m.M11);
            z = 0;
        }
        return new Vector3(Norm(x * Mathf.Rad2Deg), Norm(y * Mathf.Rad2Deg), Norm(z * Mathf.Rad2Deg));
    }

    /// <summary>
    /// Wraps into 0 up to 360 and snaps values within 0.0001 of either end to 0, so rounding noise
    /// does not defeat the exact zero tests for flat rotations.
    /// </summary>
    static float Norm(float deg)
    {
        deg %= 360f;
        if (deg < 0) deg += 360f;
        return MathF.Abs(deg - 360f) < 1e-4f || MathF.Abs(deg) < 1e-4f ? 0 : deg;
    }
}
