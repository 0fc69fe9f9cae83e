namespace Skyhollow.UI.Tutorials.Flow;

/// <summary>
/// The tutorial checkpoints, in the order the missions pass them. The member names are the ids analytics
/// receives, so they keep their lower-case spelling; the missions pass them as text and this list only
/// serves to check that text.
/// </summary>
#pragma warning disable CA1707, SA1300, IDE1006 // the names are the ids the analytics reports already carry
public enum TutorialSteps
{
    none = 0,
    started_initial_mission = 1,
    entered_treeexterior = 2,
    placed_oskel = 3,
    upgraded_oskel = 4,
    placed_torvin = 5,
    upgraded_torvin = 6,
    left_treeexterior = 7,
    completed_initial_mission = 8,
    started_tavromel_mission = 9,
    entered_sucrosia_zone = 10,
    used_snorvelle = 11,
    completed_tavromel_1 = 12,
    completed_tavromel_2 = 13,
    completed_tavromel_mission = 14,
    started_wishorb_mission = 15,
    collected_cardinel = 16,
    collected_icecream = 17,
    completed_wishorb_mission = 18,
    started_character_mission = 19,
    selected_oskel = 20,
    equipped_cardinel = 21,
    levelled_up_oskel = 22,
    selected_dorv = 23,
    equipped_icecream = 24,
    completed_character_mission = 25,
}
#pragma warning restore CA1707, SA1300, IDE1006
