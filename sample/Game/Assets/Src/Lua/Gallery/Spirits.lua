return {
    title = "Spirits",
    Play = function(stage)
        stage:Spawn("Effects/Spirits.prefab")
    end,
}
