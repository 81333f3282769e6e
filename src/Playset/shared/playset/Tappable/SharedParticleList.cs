/*
 * Holds the particle kinds from which TapParticlePooling builds its instances, with a check for
 * entries that would upset the pool's set-up. The check only logs and changes nothing, so the pool
 * tests the list again when it is created.
 */
using Com.Tambrel.Shared;
using Wilkaverse.Engine.Data;

namespace Com.Tambrel.Playset;

/// <summary>The particle kinds the tap pool makes instances of.</summary>
public sealed class SharedParticleList : DataAsset
{
    public List<SharedParticle> ListOfSharedParticle { get; set; } = [];

    /// <summary>Reports empty keys, missing templates and each side of a repeated key.</summary>
    public void OnEditorValidate()
    {
        for (int i = 0; i < ListOfSharedParticle.Count; i++)
        {
            SharedParticle entry = ListOfSharedParticle[i];
            if (string.IsNullOrEmpty(entry.ParticleKey))
            {
                Log.Error(PlaysetMessages.Format("Particle Key Name is Empty at index {0}!", i));
            }
            if (entry.ParticleSystemTemplate is null)
            {
                Log.Error(PlaysetMessages.Format("Particle System Template is Empty at index {0}!", i));
            }
            // Compares with the whole list, not just later entries: a key at indices 1 and 3 is
            // reported as "3 and 1" when i is 1 and as "1 and 3" when i is 3.
            for (int j = 0; j < ListOfSharedParticle.Count; j++)
            {
                if (j != i && !string.IsNullOrEmpty(entry.ParticleKey) && entry.ParticleKey == ListOfSharedParticle[j].ParticleKey)
                {
                    Log.Error(PlaysetMessages.Format("Particle Key Name is Duplicated at index {0} and {1}!", j, i));
                }
            }
        }
    }
}
