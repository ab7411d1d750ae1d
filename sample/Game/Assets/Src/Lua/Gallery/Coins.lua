return {
    title = "Loot",
    Play = function(stage)
        stage:Repeat(0.12, function()
            local angle = math.random() * 2 * math.pi
            local coin = stage:Spawn("Effects/Coin.prefab", 7 * math.cos(angle), 0.4, 7 * math.sin(angle))
            coin:GetComponent(typeof(CS.MoveToPlayer)).targetTrans = stage.hero
        end)
    end,
}
