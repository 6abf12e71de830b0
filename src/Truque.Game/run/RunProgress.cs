/*
 * Maps a category and difficulty pair onto the matching members of Player, which hold all the
 * state; nothing is stored here. Counter reads a run's progress, Set writes it and can raise the
 * run's done flag, and MasterDone reads back the flag that Set raises for a MASTER run. The
 * pairing is written out by hand in three switches, so a new category or difficulty has to be
 * added to each one that should know it.
 */
namespace Truque.Game.Run;

/// <summary>The progress counter and done flag of one run in the player record.</summary>
public static class RunProgress
{
    /// <summary>The counter of the run; null for a category or difficulty outside the enumerations.</summary>
    public static int? Counter(TypeOfQuestion category, Dificulty difficulty) => (category, difficulty) switch
    {
        (TypeOfQuestion.QZ1, Dificulty.NOOB) => Player.qzNoob,
        (TypeOfQuestion.QZ1, Dificulty.ROOTS) => Player.qzRoots,
        (TypeOfQuestion.QZ1, Dificulty.MASTER) => Player.qzMaster,
        (TypeOfQuestion.DodurEvod, Dificulty.NOOB) => Player.logicNoob,
        (TypeOfQuestion.DodurEvod, Dificulty.ROOTS) => Player.logicRoots,
        (TypeOfQuestion.DodurEvod, Dificulty.MASTER) => Player.logicMaster,
        (TypeOfQuestion.HeroisViloes, Dificulty.NOOB) => Player.heroesVillainsNoob,
        (TypeOfQuestion.HeroisViloes, Dificulty.ROOTS) => Player.heroesVillainsRoots,
        (TypeOfQuestion.HeroisViloes, Dificulty.MASTER) => Player.heroesVillainsMaster,
        (TypeOfQuestion.Games, Dificulty.NOOB) => Player.gameNoob,
        (TypeOfQuestion.Games, Dificulty.ROOTS) => Player.gameRoots,
        (TypeOfQuestion.Games, Dificulty.MASTER) => Player.gameMaster,
        _ => null,
    };

    /// <summary>Sets the counter and, when <paramref name="done"/>, the done flag; nothing for an unknown run.</summary>
    public static void Set(TypeOfQuestion category, Dificulty difficulty, int counter, bool done)
    {
        // There is no default arm, so an unlisted pair writes nothing and throws nothing; the
        // caller gets no sign of it, whereas Counter answers null for the same pair.
        switch (category, difficulty)
        {
            // The counter is overwritten even by a lower value, but |= means a done flag can only
            // be raised here: Set(QZ1, NOOB, 0, false) on a finished run puts qzNoob back to 0 and
            // leaves qzNoobDone true.
            case (TypeOfQuestion.QZ1, Dificulty.NOOB): Player.qzNoob = counter; Player.qzNoobDone |= done; break;
            case (TypeOfQuestion.QZ1, Dificulty.ROOTS): Player.qzRoots = counter; Player.qzRootsDone |= done; break;
            case (TypeOfQuestion.QZ1, Dificulty.MASTER): Player.qzMaster = counter; Player.qzMasterDone |= done; break;
            // DodurEvod runs are kept under the logic names. Counter and flag in one arm must
            // belong to the same run, since a mix-up would still compile.
            case (TypeOfQuestion.DodurEvod, Dificulty.NOOB): Player.logicNoob = counter; Player.logicNoobDone |= done; break;
            case (TypeOfQuestion.DodurEvod, Dificulty.ROOTS): Player.logicRoots = counter; Player.logicRootsDone |= done; break;
            case (TypeOfQuestion.DodurEvod, Dificulty.MASTER): Player.logicMaster = counter; Player.logicMasterDone |= done; break;
            case (TypeOfQuestion.HeroisViloes, Dificulty.NOOB): Player.heroesVillainsNoob = counter; Player.heroesVillainsNoobDone |= done; break;
            case (TypeOfQuestion.HeroisViloes, Dificulty.ROOTS): Player.heroesVillainsRoots = counter; Player.heroesVillainsRootsDone |= done; break;
            case (TypeOfQuestion.HeroisViloes, Dificulty.MASTER): Player.heroesVillainsMaster = counter; Player.heroesVillainsMasterDone |= done; break;
            case (TypeOfQuestion.Games, Dificulty.NOOB): Player.gameNoob = counter; Player.gameNoobDone |= done; break;
            case (TypeOfQuestion.Games, Dificulty.ROOTS): Player.gameRoots = counter; Player.gameRootsDone |= done; break;
            case (TypeOfQuestion.Games, Dificulty.MASTER): Player.gameMaster = counter; Player.gameMasterDone |= done; break;
        }
    }

    /// <summary>The MASTER done flag of a category; false outside the enumeration.</summary>
    public static bool MasterDone(TypeOfQuestion category) => category switch
    {
        TypeOfQuestion.QZ1 => Player.qzMasterDone,
        TypeOfQuestion.DodurEvod => Player.logicMasterDone,
        TypeOfQuestion.HeroisViloes => Player.heroesVillainsMasterDone,
        TypeOfQuestion.Games => Player.gameMasterDone,
        _ => false,
    };
}
