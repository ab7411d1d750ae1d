return {
    title = "Gem in its own light",
    Play = function(stage)
        stage:Spawn("Effects/Gem.prefab", 4, 0, 0)
    end,
}
