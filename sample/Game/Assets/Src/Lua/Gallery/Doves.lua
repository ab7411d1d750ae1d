return {
    title = "Flock of doves",
    Play = function(stage)
        CS.AnimalManager.SetAnimalGroupState(true)
        stage:Spawn("Effects/Doves.prefab", 0, 3, 0)
    end,
}
