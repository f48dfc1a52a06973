/*
 * Runs once at start: gathers the mesh filters and renderers under this object, pairs them by
 * index, and bakes them into one mesh drawn by the object itself. The sources are switched off, as
 * the combined mesh now draws in their place.
 */
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Level.Authoring;

/// <summary>Draws a subtree of meshes as one mesh with one sub-mesh per source.</summary>
public class CombineMeshes : Behaviour
{
    private const int MaxSources = 660;

    protected override void Start()
    {
        var filters = GetComponentsInChildren<MeshFilter>();
        var renderers = GetComponentsInChildren<MeshRenderer>();
        var count = Math.Min(filters.Count, renderers.Count);
        var materials = new Material?[count];
        var combine = new CombineInstance[count];
        for (var i = 0; i < count; i++)
        {
            // Reaching the limit only logs the index; the source is still combined.
            if (i >= MaxSources)
            {
                Debug.LogError(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }

            materials[i] = renderers[i].SharedMaterial;
            combine[i] = new CombineInstance { Mesh = filters[i].SharedMesh, Transform = filters[i].Transform.LocalToWorldMatrix, SubMeshIndex = -1 };
            filters[i].SceneObject.SetActive(false);
        }

        var own = GetComponent<MeshFilter>() ?? SceneObject.AddComponent<MeshFilter>();
        var mesh = new Mesh(SceneObject.Name);
        mesh.CombineMeshes(combine, mergeSubMeshes: false);
        own.SharedMesh = mesh;
        var renderer = GetComponent<MeshRenderer>() ?? SceneObject.AddComponent<MeshRenderer>();
        // Material i belongs to sub-mesh i: both arrays are filled by the same index, and
        // mergeSubMeshes is false.
        renderer.SharedMaterials = materials;
        // The loop switches off the owner of each filter, which can include this object.
        SceneObject.SetActive(true);
    }
}
