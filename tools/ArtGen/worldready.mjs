// The world battle's ready, result, record and ranking screens: the result panel and its three banners, the
// first-place mark, the player's grade highlight, the grade badges of both grade ladders and the result pictures.

const tiers = [[176, 112, 72], [176, 112, 72], [170, 178, 190], [170, 178, 190], [226, 180, 64], [226, 180, 64], [120, 200, 210], [120, 200, 210], [200, 110, 230], [200, 110, 230]];

/**
 * Builds a 420 by 96 banner from one base colour: shade moves it up 30 and down 40 for the body's
 * gradient, and down 80 for the tails and outline. The glyph is icon markup, not an icon name, and
 * both copies swap its currentColor for cream.
 */
function ribbon(shade, rgb, glyph) {
  const light = shade(rgb, 30), dark = shade(rgb, -40), edge = shade(rgb, -80);
  // The tails come first so that the body covers their inner ends: the left tail runs to x 44 and
  // the body starts at 34. The glyphs are mirrored in position, 46 from the left and, at about 60
  // wide (512 x 0.117), ending 46 from the right.
  return `<svg xmlns="http://www.w3.org/2000/svg" width="420" height="96" viewBox="0 0 420 96">
<defs><linearGradient id="r" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="${light}"/><stop offset="1" stop-color="${dark}"/></linearGradient></defs>
<path d="M4 20 L44 20 L44 76 L4 76 L22 48 Z" fill="${edge}"/><path d="M416 20 L376 20 L376 76 L416 76 L398 48 Z" fill="${edge}"/>
<rect x="34" y="8" width="352" height="80" rx="10" fill="url(#r)" stroke="${edge}" stroke-width="4"/>
<g transform="translate(46 18) scale(0.117)" opacity="0.55">${glyph.replaceAll('currentColor', '#fdf8ec')}</g>
<g transform="translate(314 18) scale(0.117)" opacity="0.55">${glyph.replaceAll('currentColor', '#fdf8ec')}</g>
</svg>
`;
}

// A shield-shaped badge in the tier's metal; the second grade of a tier carries a second chevron.
function badge(shade, rgb, grade, colosseum) {
  const light = shade(rgb, 40), dark = shade(rgb, -50), edge = shade(rgb, -90);
  // Even grades get two chevrons at y 34 and 46, odd grades a single one midway at 40, so grades 3
  // and 4 share a metal yet stay distinct.
  const chevrons = (grade % 2 === 0 ? [34, 46] : [40]).map((y) => `<path d="M20 ${y} L32 ${y + 8} L44 ${y}" fill="none" stroke="${edge}" stroke-width="4" stroke-linecap="round"/>`).join('');
  // EDGE is a marker inside plain quoted strings; it is replaced with the edge colour once shape
  // and star have been joined, so a new part using it must be added to that join.
  const shape = colosseum
    ? '<circle cx="32" cy="32" r="27" fill="url(#b)" stroke="EDGE" stroke-width="4"/><circle cx="32" cy="32" r="19" fill="none" stroke="EDGE" stroke-opacity="0.5" stroke-width="2"/>'
    : '<path d="M32 4 L56 12 L54 36 Q50 52 32 60 Q14 52 10 36 L8 12 Z" fill="url(#b)" stroke="EDGE" stroke-width="4" stroke-linejoin="round"/>';
  const star = '<path d="M32 13 L35 20 L42 20.5 L36.5 25 L38.5 32 L32 28 L25.5 32 L27.5 25 L22 20.5 L29 20 Z" fill="#fff8dc" stroke="EDGE" stroke-width="1.5"/>';
  return `<svg xmlns="http://www.w3.org/2000/svg" width="64" height="64" viewBox="0 0 64 64">
<defs><linearGradient id="b" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="${light}"/><stop offset="1" stop-color="${dark}"/></linearGradient></defs>
${(shape + star).replaceAll('EDGE', edge)}${chevrons}
</svg>
`;
}

/**
 * Grade badges are drawn from the grades found in the two tables, so a new table row brings its
 * own badge without a change here. The banners, highlight and champions are fixed lists.
 */
export function worldReadyArt({ sprite, picture, write, portrait, groupOf, panel, shade, iconBody, rows }) {
  // Sources under a folder of their own, so a sprite another screen also draws never clashes with these files.
  const ui = (n, svg, w, h, border) => sprite('common_atlas', 'atlas/common', n, write(`ui/wcready/${n}.svg`, svg), w, h, border);
  // The last argument is the sprite's border: 32 on each side of 96 leaves a middle of 32.
  ui('img_wc_result_panel', panel(96, 96, 24, shade([44, 40, 66], 8), shade([26, 24, 40], -4), '#c8a45a', 5), 96, 96, [32, 32, 32, 32]);
  ui('img_wc_result_win', ribbon(shade, [214, 168, 60], iconBody('laurel-crown')), 420, 96);
  ui('img_wc_result_lose', ribbon(shade, [150, 60, 60], iconBody('broken-shield')), 420, 96);
  ui('img_wc_result_draw', ribbon(shade, [110, 120, 140], iconBody('crossed-swords')), 420, 96);
  // The wreath is about 44 units wide (512 x 0.086), so starting at x 10 centres it on the disc's
  // middle, 32.
  ui('img_wc_rank_one', `<svg xmlns="http://www.w3.org/2000/svg" width="64" height="64" viewBox="0 0 64 64">
<circle cx="32" cy="32" r="29" fill="#e2b440" stroke="#7a5a12" stroke-width="4"/>
<g transform="translate(10 8) scale(0.086)">${iconBody('laurel-crown').replaceAll('currentColor', '#fff4cf')}</g>
</svg>
`, 64, 64);
  // Both colours before the gold have zero alpha, leaving the gold outline to mark a badge without
  // hiding it.
  ui('img_wc_grade_on', panel(64, 64, 12, '#00000000', '#00000000', '#f4d27a', 5), 64, 64, [18, 18, 18, 18]);
  // Takes the first column of each row as the grade. The Set folds repeated grades into one, the
  // filter drops 0 as well as cells that are not numbers (NaN > 0 is false), and the comparing
  // sort keeps 10 after 9 rather than after 1.
  const grades = (table) => [...new Set(rows(table).map((r) => Number(r[0])))].filter((g) => g > 0).sort((a, b) => a - b);
  for (const grade of grades('domination_grade_table')) {
    const name = `icon_conquest_star${String(grade).padStart(2, '0')}`;
    // Grades start at 1 and the list at 0, hence the minus one; past the tenth grade the metals
    // start over, so grade 11 takes the colour of grade 1.
    ui(name, badge(shade, tiers[(grade - 1) % tiers.length], grade, false), 64, 64);
  }
  for (const grade of grades('colosseum_grade_table')) {
    const name = `icon_colloclass_${String(grade).padStart(2, '0')}`;
    ui(name, badge(shade, tiers[(grade - 1) % tiers.length], grade, true), 64, 64);
  }
  // The result's pictures: each region's champion.
  for (const [name, seed, army] of [['sanghyang', 'card_sanghyang', 1003], ['helene', 'card_helene', 1004], ['aide', 'aide', 1001]]) {
    // The wc_ prefix is on the source file alone; the picture itself keeps the bare name, in the
    // folder groupOf picks for it.
    picture(`texture/hero/transparent/${groupOf(name)}`, name, write(`heroes/wc_${name}.svg`, portrait(seed, army, false)), 256, 256);
  }
}
